using System;
using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>The dark copy under a text that its view rewrites: it takes the face's words whenever they change.</summary>
internal sealed class TextShadow : Behaviour
{
    private UIText? _shadow;
    private UIText? _face;

    public static void Follow(UIText shadow, UIText face)
    {
        TextShadow follower = shadow.GameObject.AddComponent<TextShadow>();
        follower._shadow = shadow;
        follower._face = face;
    }

    protected override void LateUpdate()
    {
        if (_shadow is null || _face is null || _shadow.Characters.Span.SequenceEqual(_face.Characters.Span))
        {
            return;
        }

        _shadow.SetText(_face.Characters.Span);
        _shadow.FontSize = _face.FontSize;
    }
}
