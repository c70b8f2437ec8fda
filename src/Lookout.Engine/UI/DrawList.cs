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

    public int Count => _items.Count;
    public DrawItem this[int index] => _items[index];
    public List<DrawItem>.Enumerator GetEnumerator() => _items.GetEnumerator();
}
