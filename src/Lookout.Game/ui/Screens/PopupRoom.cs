using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// Where a popup's card sits: a flow over the whole panel, above its dimmer, that centres the card, narrows it to a
/// narrow room and scrolls it in a short one. Its padding leaves room for the card's ribbon above, and as much below,
/// so a card with room to spare sits in the middle of the screen.
/// Not a fit of its own: the flow, with a popup's padding and its card as a column.
/// </summary>
internal static class PopupRoom
{
    /// <summary>The room's padding: a little at the sides, the ribbon's overhang and a margin above and below.</summary>
    public const float Side = 10f, Top = 90f, Bottom = 90f;

    /// <summary>The least padding below, for a card that needs the height.</summary>
    public const float TightBottom = 30f;

    public static GameObject Room(GameObject panel, float top = Top, float bottom = Bottom)
    {
        var room = UIKit.Node(panel, "Room").Fill();
        var flow = room.AddComponent<FlowLayout>();
        flow.SetPadding(Side, Side, top, bottom);
        flow.Justify = FlowJustify.Center;
        return room;
    }

    /// <summary>Lets the card of a room narrow with it from its own width down to <paramref name="min"/>, a column of the room's flow.</summary>
    public static void Narrows(GameObject card, float min)
    {
        var flow = card.Transform.Parent!.GameObject.GetComponent<FlowLayout>()!;
        flow.SetColumns(card.Rect().SizeDelta.X, min);
        flow.AddColumn(card);
    }

    /// <summary>A line stretched across its parent at its height, less a margin on each side.</summary>
    public static Text Across(Text text, float margin = 20f)
    {
        var r = text.UIRect;
        r.SetAnchors(new Vector2(0f, r.AnchorMin.Y), new Vector2(1f, r.AnchorMax.Y));
        r.SizeDelta = new Vector2(-2f * margin, r.SizeDelta.Y);
        return text;
    }

    /// <summary>As <see cref="Across"/>, and drawn smaller when the line would be wider than the room left.</summary>
    public static Text AcrossShrinking(Text text, float margin = 20f)
    {
        Across(text, margin);
        text.ShrinkToFit = true;
        return text;
    }
}
