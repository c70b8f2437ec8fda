using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.UI;

/// <summary>
/// Lays its direct children (blocks) out in rows inside its own rectangle, less the padding: left to right in
/// sibling order, a new row when the next block would pass the room's width (or carries a <see cref="FlowBreak"/>),
/// rows centred across and stacked down as <see cref="Justify"/> says. Blocks keep their own size (their
/// <see cref="UIRect.SizeDelta"/>, reference units); when one is wider than the room, every block shrinks by the same
/// factor. Rows taller than the room scroll behind a clip (wheel or drag, with a bar at the right edge), or, with
/// <see cref="Scrolls"/> off, shrink until they fit. So a screen made for one frame still works in a room that is
/// narrower, wider or shorter, as a larger UI size makes it. Blocks marked <see cref="FlowColumn"/> narrow to the room
/// first, in columns (<see cref="SetColumns"/>).
/// The flow sets each block's anchors, pivot, anchored position and local scale: motion belongs on a block's children.
/// </summary>
public sealed partial class FlowLayout : Component, IDragHandler, IScrollHandler
{
    private const int MaxFitPasses = 6;

    private readonly List<UIRect> _blocks = new();
    private readonly List<int> _rowOf = new();
    private readonly List<Vector2> _rows = new();      // (width, height) of each row, scaled
    private readonly List<UIRect> _measured = new();   // scratch for RowsHeight, which leaves the layout alone
    private readonly List<Vector2> _measuredRows = new();
    private readonly List<(FlowColumn Column, UIRect Rect)> _columns = new();
    private float _columnWidth = float.NaN, _leastColumn;
    private float _columnsRoom = float.NaN;
    private int _columnsCount;
    private float _spacing = 40f, _maxGap = float.PositiveInfinity, _middleClear;
    private float _padLeft, _padRight, _padTop, _padBottom;
    private FlowJustify _justify = FlowJustify.Center;
    private bool _scrolls = true;
    private float _offset;
    private bool _dirty = true;
    private float _signature = float.NaN;
    private UIRect? _rect;
    private Image? _catcher;
    private GameObject? _bar;
    private UIRect? _barRect;
    private Vector2 _hold, _holdFrom;   // reference units the blocks are drawn off their places (HoldAt)
    private double _heldAt;
    private UIRect? _heldBlock;

    /// <summary>The gap between blocks in a row and between rows, reference units (shrinking with the blocks).</summary>
    public float Spacing { get => _spacing; set { _spacing = MathF.Max(0f, value); _dirty = true; } }

    /// <summary>With <see cref="FlowJustify.SpaceBetween"/>, the largest gap the spare height may open between rows.</summary>
    public float MaxGap { get => _maxGap; set { _maxGap = MathF.Max(0f, value); _dirty = true; } }

    /// <summary>Room kept free inside the flow's rectangle, reference units.</summary>
    public void SetPadding(float left, float right, float top, float bottom)
    {
        (_padLeft, _padRight, _padTop, _padBottom) = (left, right, top, bottom);
        _dirty = true;
    }

    /// <summary>Where the rows stand when they are shorter than the room.</summary>
    public FlowJustify Justify { get => _justify; set { _justify = value; _dirty = true; } }

    /// <summary>
    /// Room kept free about the room's centre, reference units: in a row of two blocks or more the row's first half
    /// stands left of it and the rest right, and of rows stacked with height to spare the upper half stands above it
    /// and the rest below, as far as the room allows. For a screen over something that stands at the screen's centre.
    /// </summary>
    public float MiddleClear { get => _middleClear; set { _middleClear = MathF.Max(0f, value); _dirty = true; } }

    /// <summary>Whether rows taller than the room scroll (true) or shrink to fit it (false).</summary>
    public bool Scrolls { get => _scrolls; set { _scrolls = value; _dirty = true; } }

    /// <summary>The factor every block is drawn at (1 unless the room is too narrow, or too short without scrolling).</summary>
    public float BlockScale { get; private set; } = 1f;

    /// <summary>The height of all rows, reference units, as placed.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>Places the blocks again on the next refresh (a block's size changed in a way the flow cannot see).</summary>
    public void SetDirty() => _dirty = true;

    /// <summary>
    /// The height the rows would take in a room of this width, reference units: the blocks as they are now, wrapped and
    /// shrunk as the flow wraps and shrinks them (the room's height aside), without laying them out. For a block that
    /// sizes itself to the rows of a flow inside it, which may be hidden.
    /// </summary>
    public float RowsHeight(float roomWidth)
    {
        Gather(_measured);
        return Wrap(_measured, Scale(_measured, roomWidth), roomWidth, _measuredRows, null);
    }

    /// <summary>On wake, adds what a flow needs: its rectangle, an unseen surface to catch the wheel and drags, a mask and a hidden scroll bar.</summary>
    protected internal override void Awake()
    {
        _rect = GameObject.GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();
        // An unseen surface takes the wheel and drags over the gaps between blocks, while there is something to scroll.
        if (GameObject.GetComponent<Graphic>() == null)
        {
            _catcher = GameObject.AddComponent<Image>();
            _catcher.Color = new Color(0f, 0f, 0f, 0f);
            _catcher.RaycastTarget = false;
        }
        if (GameObject.GetComponent<RectMask>() == null) GameObject.AddComponent<RectMask>();
        BuildBar();
    }

    /// <summary>Joins the world's UI, scrolled to the top and with no held block, and lays out at once.</summary>
    protected internal override void OnEnable()
    {
        World.UI().Register(this);
        _offset = 0f;
        _hold = Vector2.Zero;
        _heldBlock = null;
        _dirty = true;
        Refresh();
    }

    /// <summary>Leaves the world's UI; it is laid out no more while disabled.</summary>
    protected internal override void OnDisable() => World.UI().Unregister(this);

    private float RoomWidth => MathF.Max(0f, _rect!.Size.X - _padLeft - _padRight);
    private float RoomHeight => MathF.Max(0f, _rect!.Size.Y - _padTop - _padBottom);

    /// <summary>Lays the blocks out again when the room, the padding or the blocks changed since the last time.</summary>
    internal void Refresh()
    {
        if (_rect == null || !GameObject.ActiveInHierarchy) return;
        EaseHold();
        float signature = Signature();
        if (!_dirty && signature.Equals(_signature)) return;
        _dirty = false;
        Layout();
        // What the columns' content rearranged for its new width is part of this layout, not a change after it.
        _signature = Signature();
    }

    // Everything the layout depends on, folded into one number: the room and each block's presence and size.
    private float Signature()
    {
        var size = _rect!.Size;
        float h = size.X * 1.618f + size.Y * 2.718f;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child == _bar) continue;
            h = h * 1.0001f + (child.ActiveSelf ? 1f : 0f) + i * 0.37f;
            if (child.ActiveSelf && child.GetComponent<UIRect>() is { } r) h += r.SizeDelta.X * 0.013f + r.SizeDelta.Y * 0.029f;
        }
        return h;
    }

    private void Layout()
    {
        Gather(_blocks);
        float roomW = RoomWidth, roomH = RoomHeight;
        FitColumns(roomW);
        float scale = Scale(_blocks, roomW);
        float height = Wrap(_blocks, scale, roomW, _rows, _rowOf);
        // Without scrolling, shrink until the rows fit; fewer rows may come of it, so a few passes.
        for (int pass = 0; !_scrolls && height > roomH && height > 0f && pass < MaxFitPasses; pass++)
        {
            scale *= roomH / height;
            height = Wrap(_blocks, scale, roomW, _rows, _rowOf);
        }
        BlockScale = scale;
        ContentHeight = height;
        MaxScroll = _scrolls ? MathF.Max(0f, height - roomH) : 0f;
        _offset = Math.Clamp(_offset, 0f, MaxScroll);
        Place();
    }

    // The blocks: the children that show and have a rectangle, in sibling order.
    private void Gather(List<UIRect> blocks)
    {
        blocks.Clear();
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child == _bar || !child.ActiveSelf || child.GetComponent<UIRect>() is not { } r) continue;
            blocks.Add(r);
        }
    }

    // The factor that brings the widest block within the room.
    private static float Scale(List<UIRect> blocks, float roomW)
    {
        float widest = 0f;
        foreach (var b in blocks) widest = MathF.Max(widest, b.SizeDelta.X);
        return widest > roomW && widest > 0f ? roomW / widest : 1f;
    }

    // Splits the blocks into rows at the given scale (each row's size, and each block's row when asked); returns the
    // rows' height with the gaps between them.
    private float Wrap(List<UIRect> blocks, float scale, float roomW, List<Vector2> rows, List<int>? rowOf)
    {
        rowOf?.Clear();
        rows.Clear();
        float gap = _spacing * scale;
        float rowW = 0f, rowH = 0f;
        for (int i = 0; i < blocks.Count; i++)
        {
            var size = blocks[i].SizeDelta * scale;
            bool breaks = blocks[i].GameObject.GetComponent<FlowBreak>() != null;
            if (rows.Count == 0 || breaks || rowW + gap + size.X > roomW + 0.01f && rowW > 0f)
            {
                if (rows.Count > 0) rows[^1] = new Vector2(rowW, rowH);
                rows.Add(Vector2.Zero);
                (rowW, rowH) = (size.X, size.Y);
            }
            else
            {
                rowW += gap + size.X;
                rowH = MathF.Max(rowH, size.Y);
            }
            rowOf?.Add(rows.Count - 1);
        }
        if (rows.Count == 0) return 0f;
        rows[^1] = new Vector2(rowW, rowH);
        float height = gap * (rows.Count - 1);
        foreach (var row in rows) height += row.Y;
        return height;
    }

    private void Place()
    {
        if (_rect == null) return;
        float scale = BlockScale, gap = _spacing * scale;
        float roomW = RoomWidth, roomH = RoomHeight;
        float spare = MathF.Max(0f, roomH - ContentHeight);
        float top = 0f, rowGap = gap;
        if (spare > 0f)
        {
            if (_justify == FlowJustify.SpaceBetween && _rows.Count > 1)
            {
                float extra = MathF.Min(spare / (_rows.Count - 1), _maxGap);
                rowGap += extra;
                top = (spare - extra * (_rows.Count - 1)) * 0.5f;
            }
            else if (_justify != FlowJustify.Start) top = spare * 0.5f;
        }
        // Rows stacked about a clear middle: the upper half above it, the rest below, as far as the spare height goes.
        int upper = (_rows.Count + 1) / 2;
        float middleRow = rowGap;
        if (_middleClear > 0f && _rows.Count > 1 && spare > 0f && _justify == FlowJustify.Center)
        {
            float upperH = -gap;
            for (int i = 0; i < upper; i++) upperH += _rows[i].Y + gap;
            float lowerH = ContentHeight - upperH - gap;
            middleRow = MathF.Max(gap, MathF.Min(_middleClear, roomH - upperH - lowerH));
            top = Math.Clamp(roomH * 0.5f - middleRow * 0.5f - upperH, 0f, roomH - (upperH + middleRow + lowerH));
        }
        // Positions from the flow's top edge, x from its centre: the room's centre sits between the paddings.
        float centreX = (_padLeft - _padRight) * 0.5f;
        float y = _padTop + top - _offset;
        int b = 0;
        for (int row = 0; row < _rows.Count; row++)
        {
            var size = _rows[row];
            int first = b, count = 0;
            while (first + count < _blocks.Count && _rowOf[first + count] == row) count++;
            int left = (count + 1) / 2;
            float x = centreX - size.X * 0.5f, middle = gap;
            if (_middleClear > 0f && count > 1)
            {
                // The first half's width with its gaps; the middle gap widens towards the clear room, about the centre.
                float leftW = -gap;
                for (int i = 0; i < left; i++) leftW += _blocks[first + i].SizeDelta.X * scale + gap;
                float rightW = size.X - leftW - gap;
                middle = MathF.Max(gap, MathF.Min(_middleClear, roomW - leftW - rightW));
                x = centreX - middle * 0.5f - leftW;
                float least = centreX - roomW * 0.5f, most = centreX + roomW * 0.5f;
                if (x < least) x = least;
                if (x + leftW + middle + rightW > most) x = most - (leftW + middle + rightW);
            }
            for (int i = 0; i < count; i++, b++)
            {
                var block = _blocks[b];
                var s = block.SizeDelta * scale;
                block.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
                block.Pivot = new Vector2(0.5f);
                block.AnchoredPosition = new Vector2(x + s.X * 0.5f, -(y + size.Y * 0.5f)) + _hold;
                block.Transform.LocalScale = new Vector3(scale, scale, 1f);
                x += s.X + (i == left - 1 ? middle : gap);
            }
            y += size.Y + (row == upper - 1 ? middleRow : rowGap);
        }
        PlaceBar(roomW, roomH);
    }

}

/// <summary>Where a <see cref="FlowLayout"/>'s rows stand when they leave height to spare.</summary>
public enum FlowJustify
{
    /// <summary>At the top of the room.</summary>
    Start,

    /// <summary>In the middle of the room.</summary>
    Center,

    /// <summary>The first at the top, the last at the bottom, the spare height shared between them (up to the flow's largest gap), the rest around them.</summary>
    SpaceBetween,
}
