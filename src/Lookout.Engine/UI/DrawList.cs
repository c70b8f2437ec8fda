namespace Lookout.Engine.UI;

/// <summary>
/// The graphics of every active canvas in draw order: canvases by ascending sort order, then each canvas's
/// objects depth first, an object's graphics before its children's. Later items draw on top. Walk it with
/// <c>foreach</c> or the indexer; neither allocates. It stays valid until the next frame or the next rebuild.
/// </summary>
public readonly struct DrawList
{
    private readonly List<DrawItem> _items;

    internal DrawList(List<DrawItem> items) => _items = items;

    /// <summary>How many graphics are drawn this frame.</summary>
    public int Count => _items.Count;
    /// <summary>The graphic drawn <paramref name="index"/>-th, 0 first (at the back).</summary>
    public DrawItem this[int index] => _items[index];
    /// <summary>Walks the items back to front without allocating.</summary>
    public List<DrawItem>.Enumerator GetEnumerator() => _items.GetEnumerator();
}
