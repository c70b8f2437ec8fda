using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>The rating popup: five stars, a rate button that goes to the store and a later button.</summary>
internal static class RatingScreen
{
    public static void Build(UIManager ui, GameObject canvas)
    {
        var popup = UIKit.Node(canvas, "RatingPopup").Fill();
        var review = popup.AddComponent<Review>();
        UIKit.Dimmer(popup);
        // The card narrows to a narrow room, its lines with it; the stars and buttons fit as they are.
        var card = UIKit.Card(PopupRoom.Room(popup), "Card", 900f, 900f);
        PopupRoom.Narrows(card, 700f);
        UIKit.Ribbon(card, "RATE US", ButtonStyle.Gold);
        PopupRoom.AcrossShrinking(UIKit.Label(card, "Title", "ENJOYING LOOKOUT?", UIPalette.Heading, UIPalette.Ink, 0.5f, 1f, 0f, -210f, 0f, 100f), 30f);
        for (int i = 0; i < 5; i++) Star(card, -240f + i * 120f, -350f);
        PopupRoom.AcrossShrinking(UIKit.Label(card, "Line", "A quick rating helps a lot!", 44f, UIPalette.InkSoft, 0.5f, 1f, 0f, -470f, 0f, 70f), 30f);
        UIKit.Button(card, "RateButton", "RATE NOW", ButtonStyle.Go, 68f, 0.5f, 0f, 0f, 270f, 600f, 150f, review.ChooseReview);
        UIKit.Button(card, "LaterButton", "LATER", ButtonStyle.Calm, 48f, 0.5f, 0f, 0f, 100f, 420f, 110f, review.DeclineReview);
        popup.SetActive(false);
        ui.m_RatingPopup = popup;
        ui.AddBackLayer(popup, review.DeclineReview);
    }

    // Two squares, one turned an eighth of a turn: an eight-pointed star.
    private static void Star(GameObject card, float x, float y)
    {
        var star = UIKit.Node(card, "Star").Center(0.5f, 1f, x, y, 96f, 96f);
        UIKit.Node(star, "A").Fill(8f).Paint(UIPalette.Gold, radius: 10f, outline: 5f, outlineColor: UIPalette.GoldEdge);
        var b = UIKit.Node(star, "B").Fill(8f);
        b.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        b.Paint(UIPalette.Gold, radius: 10f, outline: 5f, outlineColor: UIPalette.GoldEdge);
        UIKit.Node(star, "Core").Fill(26f).Paint(new Color(1f, 0.9f, 0.4f), ImageShape.Circle);
    }
}
