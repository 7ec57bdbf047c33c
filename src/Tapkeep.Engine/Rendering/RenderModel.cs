namespace Tapkeep.Engine.Rendering;

/// <summary>
/// What a world shows: its camera, its sorting layers and the renderers to draw. The backend asks for the
/// draw list once per frame after the world has stepped.
/// </summary>
public sealed class RenderModel
{
    readonly List<Renderer> tracked = [];
    readonly List<Renderer> drawList = [];
    Entry[] entries = new Entry[64];

    public Camera Camera { get; } = new();

    public SortingLayers SortingLayers { get; } = new();

    internal void Track(Renderer renderer) => tracked.Add(renderer);

    /// <summary>Lets go of destroyed renderers without a draw: a headless world never asks for the draw list.</summary>
    internal void DropDestroyed() => tracked.RemoveAll(static r => r.IsDestroyed);

    /// <summary>
    /// Every renderer that is enabled on an active object, back to front: by sorting layer (as ordered in
    /// <see cref="SortingLayers"/>), then <see cref="Renderer.SortingOrder"/>, then creation order. The list is
    /// reused by the next call; it does not allocate once its size has been reached.
    /// </summary>
    public IReadOnlyList<Renderer> BuildDrawList()
    {
        DropDestroyed();
        var count = 0;
        foreach (var r in tracked)
        {
            if (!r.IsActiveAndEnabled) continue;
            if (count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
            entries[count++] = new Entry(SortingLayers.IndexOf(r.SortingLayerName), r.SortingOrder, r.Sequence, r);
        }
        entries.AsSpan(0, count).Sort(byDrawOrder);
        drawList.Clear();
        for (var i = 0; i < count; i++)
        {
            drawList.Add(entries[i].Renderer);
            entries[i] = default;
        }
        return drawList;
    }

    readonly record struct Entry(int Layer, int Order, long Sequence, Renderer Renderer);

    // A cached delegate: sorting through an IComparer would wrap it in a new delegate on every call.
    static readonly Comparison<Entry> byDrawOrder = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.Sequence.CompareTo(b.Sequence);
}
