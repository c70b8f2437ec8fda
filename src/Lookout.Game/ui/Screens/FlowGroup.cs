using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// A block of a flow that narrows to the flow's room before anything shrinks: a card, or a group holding a flow of
/// its own (a column of a wide screen, rows of a narrow one), as tall as that flow's rows. Its stretchy parts narrow
/// with it, so a narrow window gets the pieces on more rows, at full size, rather than everything smaller; a group too
/// tall for a short room may widen instead, to put more on each row. It keeps its size in step every frame, before
/// the flows lay out for drawing.
/// The flow places and shrinks its blocks but never sizes one to the rows of a flow inside it; this does.
/// </summary>
internal sealed class FlowGroup : Component
{
    /// <summary>
    /// The inner flow (this object or one below it, which may be hidden: the group keeps its place), or null for a
    /// card that keeps its height.
    /// </summary>
    public FlowLayout? m_Flow;

    /// <summary>The width the group takes when the room allows, and the narrowest it goes, reference units.</summary>
    public float m_Width, m_MinWidth;

    /// <summary>The widest the group goes when it is too tall for the room at <see cref="m_Width"/> (0: it never widens).</summary>
    public float m_WideWidth;

    /// <summary>
    /// With groups that share a row of the outer flow: the row's width with every group at its own width, and with
    /// every group at its narrowest (gaps included). Between the two the groups narrow together so they stay side by
    /// side; below, each takes a row of its own. 0: the group does not share.
    /// </summary>
    public float m_RowWidth, m_RowMin;

    /// <summary>The outer flow's padding, both sides together, across and down: what its room leaves of its rectangle.</summary>
    public float m_OuterInset, m_OuterInsetY;

    /// <summary>
    /// Whether the group stops at the outer room's height, its inner flow scrolling what does not fit (a card whose
    /// heading stays in view over a long list); otherwise it is as tall as the inner rows and the outer flow scrolls.
    /// </summary>
    public bool m_ScrollsInside;

    /// <summary>What the group keeps around its inner flow: across (both sides) and down (above and below its rows).</summary>
    public float m_InnerInset, m_Extra;

    private readonly List<(UIRect Rect, float Min, float Full, float Portion)> _stretchy = new();
    private UIRect? _rect;
    private UIRect? _outer;

    /// <summary>
    /// An object that narrows with the group, from its width as built down to <paramref name="min"/>: it gives up
    /// <paramref name="portion"/> of what the group lacks of its full width (the blocks of one row sharing it out).
    /// </summary>
    public void Stretch(GameObject item, float min, float portion = 1f)
    {
        var rect = item.Rect();
        _stretchy.Add((rect, min, rect.SizeDelta.X, portion));
    }

    protected override void Awake()
    {
        _rect = GameObject.Rect();
        _outer = Transform.Parent?.GameObject.GetComponent<UIRect>();
    }

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    /// <summary>Sizes the group and its stretchy parts for the outer room as it is now.</summary>
    public void Fit()
    {
        if (_rect == null || _outer == null) return;
        var room = _outer.Size;
        float roomHeight = MathF.Max(0f, room.Y - m_OuterInsetY);
        float width = Width(MathF.Max(0f, room.X - m_OuterInset), roomHeight);
        float lack = MathF.Max(0f, m_Width - width);
        foreach (var (rect, min, full, portion) in _stretchy)
        {
            float w = MathF.Max(min, full - lack * portion);
            if (rect.SizeDelta.X != w) rect.SizeDelta = new Vector2(w, rect.SizeDelta.Y);
        }
        float height = m_Flow == null ? _rect.SizeDelta.Y : Height(width);
        if (m_ScrollsInside) height = MathF.Min(height, roomHeight);
        var size = new Vector2(width, height);
        if (_rect.SizeDelta != size) _rect.SizeDelta = size;
    }

    private float Width(float room, float roomHeight)
    {
        // Half a unit to spare, so the shared row never passes the room by a rounding.
        float shared = room - 0.5f;
        if (m_RowWidth > m_RowMin && shared < m_RowWidth && shared >= m_RowMin)
            return m_Width - (m_RowWidth - shared) * (m_Width - m_MinWidth) / (m_RowWidth - m_RowMin);
        float width = Math.Clamp(room, m_MinWidth, m_Width);
        if (m_Flow != null && m_WideWidth > width && Height(width) > roomHeight)
        {
            float wide = MathF.Min(m_WideWidth, room);
            if (wide > width && Height(wide) < Height(width)) width = wide;
        }
        return width;
    }

    private float Height(float width) => m_Flow!.RowsHeight(width - m_InnerInset) + m_Extra;
}
