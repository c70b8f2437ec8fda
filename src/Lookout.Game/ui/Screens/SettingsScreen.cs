using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>The settings screen (sound, music and vibration switches, the name, the privacy page) and the name entry over it.</summary>
internal static class SettingsScreen
{
    public static void Build(UIManager ui, GameObject canvas, Text menuName)
    {
        var panel = UIKit.Node(canvas, "SettingsPanel").Fill();
        var settings = panel.AddComponent<SettingPanel>();
        UIKit.Dimmer(panel);
        var card = UIKit.Card(panel, "Card", 920f, 1220f);
        UIKit.Ribbon(card, "SETTINGS", new ButtonStyle(UIPalette.Sky, UIPalette.SkyDeep, UIPalette.Paper));

        settings._toogleSound = SwitchRow(card, "Sound", "SOUND", -240f, settings.ChangeFeedBackState);
        settings._toogleMusic = SwitchRow(card, "Music", "MUSIC", -400f, settings.ChangeMusicState);
        settings._toogleVibrate = SwitchRow(card, "Vibration", "VIBRATION", -560f, settings.ChangeVibrationState);

        UIKit.Label(card, "NameLabel", "NAME", 60f, UIPalette.Ink, 0.5f, 1f, -170f, -720f, 480f, 100f, TextAlignment.MiddleLeft);
        UIKit.Button(card, "NameButton", "CHANGE", ButtonStyle.Calm, 48f, 1f, 1f, -200f, -720f, 240f, 110f, ui.OpenNameEntry);
        UIKit.Button(card, "PrivacyButton", "PRIVACY POLICY", ButtonStyle.Calm, 44f, 0.5f, 1f, 0f, -880f, 620f, 110f, ui.OpenPrivacyPolicy);
        UIKit.Button(card, "CloseButton", "CLOSE", ButtonStyle.Go, 68f, 0.5f, 0f, 0f, 120f, 520f, 150f, ui.CloseSettings);
        panel.SetActive(false);
        ui.m_SettingPanel = panel;
        ui.AddBackLayer(panel, ui.CloseSettings);

        ui.m_PlayerNamePanel = BuildNameEntry(ui, canvas, menuName);
        ui.AddBackLayer(ui.m_PlayerNamePanel, ui.CloseNameEntry);
    }

    // One row: the feature's name and a switch with two looks, element 0 "on" and element 1 "off". The "on" look
    // switches the feature off (true), the "off" look switches it on (false).
    private static GameObject[] SwitchRow(GameObject card, string name, string label, float y, Action<bool> change)
    {
        UIKit.Label(card, name + "Label", label, 60f, UIPalette.Ink, 0.5f, 1f, -170f, y, 480f, 100f, TextAlignment.MiddleLeft);
        var holder = UIKit.Node(card, name + "Switch").Center(1f, 1f, -200f, y, 240f, 110f);
        var on = UIKit.MakeButton(UIKit.Node(holder, "On").Fill(), "ON", ButtonStyle.Go, 46f, () => change(true));
        Knob(on, right: true);
        var off = UIKit.MakeButton(UIKit.Node(holder, "Off").Fill(), "OFF", ButtonStyle.Off, 46f, () => change(false));
        Knob(off, right: false);
        var looks = new[] { on.Transform.Parent!.GameObject, off.Transform.Parent!.GameObject };
        looks[1].SetActive(false);
        return looks;
    }

    // The switch's knob sits at the end it is switched to; the label moves over to leave it room.
    private static void Knob(Button face, bool right)
    {
        UIKit.Node(face.GameObject, "Knob").Center(right ? 1f : 0f, 0.5f, right ? -54f : 54f, 0f, 82f, 82f)
            .Paint(UIPalette.Paper, ImageShape.Circle, outline: 4f, outlineColor: UIPalette.CalmEdge);
        UIKit.LabelOf(face).UIRect.AnchoredPosition = new System.Numerics.Vector2(right ? -40f : 40f, 0f);
    }

    private static GameObject BuildNameEntry(UIManager ui, GameObject canvas, Text menuName)
    {
        var panel = UIKit.Node(canvas, "PlayerNamePanel").Fill();
        var entry = panel.AddComponent<PlayerNamePanel>();
        UIKit.Dimmer(panel);
        var card = UIKit.Card(panel, "Card", 900f, 740f);
        UIKit.Ribbon(card, "YOUR NAME", ButtonStyle.Hunt);

        var box = UIKit.Node(card, "Field").Center(0.5f, 1f, 0f, -250f, 780f, 140f);
        var boxImage = box.Paint(UIPalette.PaperShade, radius: 36f, outline: UIPalette.ButtonOutline, outlineColor: UIPalette.Ink, blocks: true);
        var field = box.AddComponent<InputField>();
        field.TargetGraphic = boxImage;
        field.CharacterLimit = PlayerNamePanel.MaxNameLength;
        field.TextComponent = UIKit.Node(box, "Text").Fill(32f).Write("", 64f, UIPalette.Ink, TextAlignment.MiddleLeft);
        field.Placeholder = UIKit.Node(box, "Placeholder").Fill(32f).Write("Type your name", 56f, UIPalette.CalmEdge, TextAlignment.MiddleLeft);
        UIKit.Label(card, "Hint", $"{PlayerNamePanel.MinNameLength} to {PlayerNamePanel.MaxNameLength} letters",
            UIPalette.Small, UIPalette.InkSoft, 0.5f, 1f, 0f, -375f, 840f, 60f);

        UIKit.Button(card, "CancelButton", "CANCEL", ButtonStyle.Calm, 56f, 0.5f, 0f, -200f, 130f, 340f, 140f, ui.CloseNameEntry);
        var ok = UIKit.Button(card, "OkButton", "OK", ButtonStyle.Go, 68f, 0.5f, 0f, 200f, 130f, 340f, 140f, entry.SetUpPlayerName);

        entry.m_InputField = field;
        entry.m_InputFieldBtn = ok;
        entry.m_PlayerNameText = menuName;
        panel.SetActive(false);
        return panel;
    }
}
