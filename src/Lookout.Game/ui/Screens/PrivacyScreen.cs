using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Analytics;

namespace Lookout.Game.UI.Screens;

/// <summary>The privacy screen: the personalised-ads and analytics switches, the player's data page and the policy.</summary>
internal static class PrivacyScreen
{
    public static void Build(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "PrivacyPanel").Fill();
        var privacy = panel.AddComponent<UIPrivacy>();
        UIKit.Dimmer(panel);
        // The card narrows to a narrow room: the names keep clear of their switches, the hints follow the width.
        // It is tall, so it keeps only a little room below.
        var card = UIKit.Card(PopupRoom.Room(panel, bottom: PopupRoom.TightBottom), "Card", 920f, 1160f);
        PopupRoom.Narrows(card, 700f);
        UIKit.Ribbon(card, "PRIVACY", new ButtonStyle(UIPalette.Sky, UIPalette.SkyDeep, UIPalette.Paper));

        (privacy.toogleOnAds, var adsName) = SwitchRow(card, "Ads", "PERSONAL ADS", -250f, privacy.SetUpAds);
        PopupRoom.AcrossShrinking(UIKit.Label(card, "AdsHint", "Off: sponsors are not picked for you", UIPalette.Small,
            UIPalette.InkSoft, 0.5f, 1f, 0f, -345f, 0f, 60f), 40f);
        (privacy.toogleOnAnalytics, var analyticsName) = SwitchRow(card, "Analytics", "ANALYTICS", -460f, privacy.SetUpAnalitycs);
        // The two names are set in one size, however much the longer one has to shrink.
        (adsName.ShrinkWith, analyticsName.ShrinkWith) = (analyticsName, adsName);
        PopupRoom.AcrossShrinking(UIKit.Label(card, "AnalyticsHint", "Off: no game events are kept", UIPalette.Small,
            UIPalette.InkSoft, 0.5f, 1f, 0f, -555f, 0f, 60f), 40f);

        UIKit.Button(card, "MyDataButton", "MY DATA", ButtonStyle.Hunt, 56f, 0.5f, 1f, 0f, -700f, 620f, 130f,
            () => AnalyticsManager.instance?.OpenDataURL());
        UIKit.Button(card, "PolicyButton", "PRIVACY POLICY", ButtonStyle.Calm, 44f, 0.5f, 1f, 0f, -860f, 620f, 110f, ui.OpenPrivacyPolicy);
        UIKit.Button(card, "CloseButton", "CLOSE", ButtonStyle.Go, 68f, 0.5f, 0f, 0f, 110f, 520f, 150f, ui.ClosePrivacy);
        ui.AddBackLayer(panel, ui.ClosePrivacy);
        panel.SetActive(false);
        ui.m_PrivacyPanel = panel;
    }

    // A consent's name and its switch: element 0 the look while refused (a tap allows), element 1 while allowed
    // (a tap refuses).
    private static (GameObject[] Looks, Text Name) SwitchRow(GameObject card, string name, string label, float y, Action<bool> change)
    {
        // From 50 in from the left to just clear of the switch, which keeps 80 from the right.
        var title = UIKit.Label(card, name + "Label", label, 60f, UIPalette.Ink, 0f, 1f, 0f, y, 0f, 100f, TextAlignment.MiddleLeft);
        title.UIRect.SetAnchors(new System.Numerics.Vector2(0f, 1f), new System.Numerics.Vector2(1f, 1f));
        title.UIRect.SizeDelta = new System.Numerics.Vector2(-380f, 100f);
        title.UIRect.AnchoredPosition = new System.Numerics.Vector2(-140f, y);
        title.ShrinkToFit = true;
        var holder = UIKit.Node(card, name + "Switch").Center(1f, 1f, -200f, y, 240f, 110f);
        var off = UIKit.MakeButton(UIKit.Node(holder, "Off").Fill(), "OFF", ButtonStyle.Off, 46f, () => change(true));
        Knob(off, right: false);
        var on = UIKit.MakeButton(UIKit.Node(holder, "On").Fill(), "ON", ButtonStyle.Go, 46f, () => change(false));
        Knob(on, right: true);
        var looks = new[] { off.Transform.Parent!.GameObject, on.Transform.Parent!.GameObject };
        looks[0].SetActive(false);
        return (looks, title);
    }

    private static void Knob(Button face, bool right)
    {
        UIKit.Node(face.GameObject, "Knob").Center(right ? 1f : 0f, 0.5f, right ? -54f : 54f, 0f, 82f, 82f)
            .Paint(UIPalette.Paper, ImageShape.Circle, outline: 4f, outlineColor: UIPalette.CalmEdge);
        UIKit.LabelOf(face).UIRect.AnchoredPosition = new System.Numerics.Vector2(right ? -40f : 40f, 0f);
    }
}
