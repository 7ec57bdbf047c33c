namespace Tapkeep.Engine.UI;

/// <summary>
/// The screen-space UI to draw this frame, back to front. Its storage is reused from frame to frame, so a
/// steady UI builds it without allocating.
/// </summary>
public sealed class UIDrawList
{
    UIDrawItem[] items = new UIDrawItem[64];

    public int Count { get; private set; }

    public ReadOnlySpan<UIDrawItem> Items => items.AsSpan(0, Count);

    public ref readonly UIDrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[index];
        }
    }

    internal void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    internal void Add(in UIDrawItem item)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = item;
    }
}
