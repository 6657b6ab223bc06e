/*
 * Draws one goal as a row whose look depends on whether it is reached. Bind has to come before
 * Show, because Show passes over every part that is still null. Show keeps nothing of the goal, so
 * each call redraws the whole row.
 */
using System;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>One goal in the goals form: its medal, name, line of text and how far the player is, warm and full once reached.</summary>
internal sealed class GoalRowView : Behaviour
{
    private Image? _plate;
    private Image? _rim;
    private Image? _glyph;
    private GameObject? _tick;
    private UIText? _name;
    private UIText? _text;
    private UIText? _value;
    private Image? _fill;
    private Sprite? _plateOpen;
    private Sprite? _plateReached;
    private GoalSprites? _sprites;

    /// <summary>The parts and looks of the row, set where it is built.</summary>
    public void Bind(Image plate, Image rim, Image glyph, GameObject tick, UIText name, UIText text, UIText value, Image fill, Sprite plateOpen, Sprite plateReached, GoalSprites sprites)
    {
        (_plate, _rim, _glyph, _tick, _name, _text, _value, _fill) = (plate, rim, glyph, tick, name, text, value, fill);
        (_plateOpen, _plateReached, _sprites) = (plateOpen, plateReached, sprites);
    }

    public void Show(Goal goal, bool reached, decimal progress, decimal target)
    {
        _plate?.Sprite = reached ? _plateReached : _plateOpen;
        _rim?.Sprite = _sprites?.Rim(goal.Tier, reached);
        _glyph?.Sprite = _sprites?.Glyph(goal.Kind, reached);
        _tick?.SetActive(reached);
        _name?.SetLocalText(goal.NameKey);
        _name?.Color = reached ? UIPalette.GoldLight : UIPalette.TextLight;
        _text?.SetLocalText(goal.TextKey, MathUtil.FormatCurrency(target, 1));
        // Math.Clamp throws when the target is below 0, even for a reached goal, so callers must
        // pass 0 or more. Progress beyond the target is cut to it: 130 of 100 counts as 100.
        decimal shown = Math.Clamp(progress, 0m, target);
        if (reached)
        {
            _value?.SetLocalText(GoalsForm.DoneKey);
        }
        else
        {
            _value?.Text = string.Concat(MathUtil.FormatCurrency(shown, 1), "/", MathUtil.FormatCurrency(target, 1));
        }

        // Testing the target first avoids a division by zero. A reached goal is full whatever its
        // progress; otherwise 30 of 120 fills 0.25.
        _fill?.FillAmount = reached || target <= 0m ? 1f : (float)(shown / target);
    }
}
