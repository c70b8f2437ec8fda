using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// Sizes a popup card to the room its parent has: as wide as the parent less <see cref="Margin"/>, up to
/// <see cref="Largest"/>; in a narrow room the margins give way down to <see cref="TightMargin"/> before the card goes
/// below <see cref="Narrowest"/>, so a header of a button and the gold still fits. The card keeps its anchor and offset.
/// A larger UI size leaves fewer reference units, and the card follows them instead of leaving the screen.
/// The flow scrolls or shrinks a card too big for its room; this sizes the card to the room, its margins giving way first.
/// </summary>
internal sealed class RoomFit : Component
{
    public Vector2 Largest = new(float.PositiveInfinity);
    public Vector2 Margin;
    public Vector2 Narrowest;
    public Vector2 TightMargin;

    /// <summary>Told the card's new size each time the room changes, for content that rearranges with it.</summary>
    public Action<Vector2>? Fitted;

    /// <summary>
    /// The card's list; in a room wider than tall, the card grows no taller than <see cref="Chrome"/> and the list's
    /// rows, so a wide window shows no empty half card under a list that fits.
    /// </summary>
    public FlowLayout? Content;

    /// <summary>The card's height besides its list (header, footer, paddings), reference units.</summary>
    public float Chrome;

    private float _content = -1f;

    private Vector2 _room = new(-1f);

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Transform.Parent?.GameObject.GetComponent<UIRect>() is not { } parent) return;
        var room = parent.Size;
        float content = Content?.ContentHeight ?? 0f;
        if (room == _room && content == _content) return;
        _room = room;
        _content = content;
        var size = new Vector2(Side(room.X, 0), Side(room.Y, 1));
        // A unit to spare, so rows that just fit never show a scroll bar.
        if (content > 0f && room.X > room.Y) size.Y = MathF.Min(size.Y, Chrome + content + 1f);
        GameObject.GetComponent<UIRect>()!.SizeDelta = size;
        Fitted?.Invoke(size);
    }

    private float Side(float room, int axis)
    {
        float size = MathF.Min(Largest[axis], room - Margin[axis]);
        if (size < Narrowest[axis]) size = MathF.Min(Narrowest[axis], room - TightMargin[axis]);
        return MathF.Max(0f, size);
    }

    /// <summary>Adds a fit to <paramref name="card"/> with the given limits (reference units, both sides together).</summary>
    public static RoomFit To(GameObject card, Vector2 largest, Vector2 margin, Vector2 narrowest, Vector2 tightMargin)
    {
        var fit = card.AddComponent<RoomFit>();
        (fit.Largest, fit.Margin, fit.Narrowest, fit.TightMargin) = (largest, margin, narrowest, tightMargin);
        return fit;
    }
}
