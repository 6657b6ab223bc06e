using System;
using System.Numerics;

namespace KyGF.Engine.UI;

/// <summary>
/// The canvas graphics of the frame in drawing order (the first drawn first, so the last is
/// on top) and the world texts. Rebuilt before pointer handling and again before drawing;
/// its arrays are reused from frame to frame.
/// </summary>
public sealed class UIDrawList
{
    private UIDrawItem[] _items = new UIDrawItem[64];
    private WorldTextDrawItem[] _worldTexts = new WorldTextDrawItem[16];
    private int _itemCount;
    private int _worldTextCount;

    public ReadOnlySpan<UIDrawItem> Items => _items.AsSpan(0, _itemCount);

    public ReadOnlySpan<WorldTextDrawItem> WorldTexts => _worldTexts.AsSpan(0, _worldTextCount);

    internal void Clear()
    {
        // Drop the references, so a destroyed graphic is not kept alive by the list.
        Array.Clear(_items, 0, _itemCount);
        Array.Clear(_worldTexts, 0, _worldTextCount);
        _itemCount = 0;
        _worldTextCount = 0;
    }

    internal ref UIDrawItem AddItem() => ref Next(ref _items, ref _itemCount);

    internal ref WorldTextDrawItem AddWorldText() => ref Next(ref _worldTexts, ref _worldTextCount);

    /// <summary>The topmost graphic at the screen point that the pointer can hit, or none.</summary>
    internal Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = _itemCount - 1; i >= 0; i--)
        {
            ref readonly UIDrawItem item = ref _items[i];
            if (item.Canvas.ReceivesPointer && item.BlocksRaycasts && item.Graphic.RaycastTarget && item.Screen.Contains(screenPoint))
            {
                return item.Graphic;
            }
        }

        return null;
    }

    private static ref T Next<T>(ref T[] array, ref int count)
    {
        if (count == array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
        }

        return ref array[count++];
    }
}
