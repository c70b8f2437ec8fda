using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI;

/// <summary>
/// Keeps boxes of wrapped text inside the room's width (reference units, which shrink as the UI size grows): a box
/// wider than the room narrows to it and grows taller by as much as its text needs for the extra lines, so the text
/// keeps its size. Works it out again only when the room changes.
/// The flow shrinks a block too wide for its room; this keeps the text's size and lets the box grow taller instead.
/// </summary>
public sealed class FitToRoomWidth : Component
{
    /// <summary>The room: the rectangle the boxes stand in.</summary>
    public UIRect m_Room = null!;

    /// <summary>The boxes, all of one design size.</summary>
    public UIRect[] m_Boxes = [];

    public Vector2 m_DesignSize;

    /// <summary>Reference units of the box's width that are not its text's (the text's margins).</summary>
    public float m_TextInsetX;

    /// <summary>Reference units of the box's height that are not its text's (margins, a heading).</summary>
    public float m_TextInsetY;

    /// <summary>Least room kept between a box and each side.</summary>
    public float m_SideRoom = 20f;

    /// <summary>
    /// Reference units along the room's right side kept free of the boxes (a button standing there): a centred box
    /// that would reach them moves left, and narrows once it meets the left side.
    /// </summary>
    public float m_RightKeep;

    private float _room = -1f;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void Refresh()
    {
        float room = m_Room.Size.X;
        if (room == _room || room <= 0f) return;
        _room = room;
        float width = MathF.Min(m_DesignSize.X, room - 2f * m_SideRoom - m_RightKeep);
        float textWidth = m_DesignSize.X - m_TextInsetX;
        float lines = textWidth / MathF.Max(1f, width - m_TextInsetX);
        var size = new Vector2(width, m_TextInsetY + (m_DesignSize.Y - m_TextInsetY) * lines);
        // From the room's middle, as far left as the kept side needs.
        float x = MathF.Min(0f, room / 2f - m_RightKeep - m_SideRoom - width / 2f);
        foreach (var box in m_Boxes)
        {
            box.SizeDelta = size;
            box.AnchoredPosition = new Vector2(x, box.AnchoredPosition.Y);
        }
    }
}
