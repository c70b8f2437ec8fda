using Lookout.Engine.Core;

namespace Lookout.Engine.UI;

// The flow's columns: blocks that narrow to the room before anything shrinks.
public sealed partial class FlowLayout
{
    /// <summary>The width the flow last gave its <see cref="FlowColumn"/> blocks, reference units.</summary>
    public float ColumnWidth { get; private set; }

    /// <summary>
    /// Lets the blocks marked <see cref="FlowColumn"/> take the room's width before anything shrinks: as many side by
    /// side as fit at <paramref name="leastWidth"/>, each as wide as the room shares out to them, up to
    /// <paramref name="width"/>. Below the least width they keep it and shrink with the other blocks. The blocks are
    /// sized, and told, when the room's width or their number changes.
    /// </summary>
    public void SetColumns(float width, float leastWidth)
    {
        (_columnWidth, _leastColumn) = (width, leastWidth);
        _columnsRoom = float.NaN;
        _dirty = true;
    }

    /// <summary>Marks <paramref name="block"/>, a block of this flow, as a column; <paramref name="resized"/> is told its widths.</summary>
    public FlowColumn AddColumn(GameObject block, Action<float, bool>? resized = null)
    {
        var column = block.GetComponent<FlowColumn>() ?? block.AddComponent<FlowColumn>();
        if (resized != null) column.Resized += resized;
        _columnsRoom = float.NaN;
        _dirty = true;
        return column;
    }

    // Shares the room's width out to the column blocks, when it or their number changed since the last time.
    private void FitColumns(float roomW)
    {
        if (float.IsNaN(_columnWidth)) return;
        _columns.Clear();
        foreach (var b in _blocks)
            if (b.GameObject.GetComponent<FlowColumn>() is { } c) _columns.Add((c, b));
        if (_columns.Count == 0 || roomW == _columnsRoom && _columns.Count == _columnsCount) return;
        _columnsRoom = roomW;
        _columnsCount = _columns.Count;
        int count = _columns.Count;
        while (count > 1 && count * _leastColumn + (count - 1) * _spacing > roomW) count--;
        float width = MathF.Max(_leastColumn, MathF.Min((roomW - (count - 1) * _spacing) / count, _columnWidth));
        // A hair under the share, so rounding never pushes the last of a row onto the next.
        if (count > 1) width = MathF.Floor(width);
        ColumnWidth = width;
        foreach (var (column, rect) in _columns) column.Resize(rect, width, count > 1);
    }
}
