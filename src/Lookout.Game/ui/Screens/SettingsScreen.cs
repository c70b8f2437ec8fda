using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>The settings screen (sound, music and vibration switches, the name, the privacy screen) and the name entry over it.</summary>
internal static class SettingsScreen
{
    private const float RowStep = 112f;   // reference units between two rows
    private const float FirstRow = -160f;

    public static void Build(UIManager ui, GameObject canvas, Text menuName)
    {
        var panel = UIKit.Node(canvas, "SettingsPanel").Fill();
        var settings = panel.AddComponent<SettingPanel>();
        UIKit.Dimmer(panel);
        var card = UIKit.Card(panel, "Card", 980f, 1700f);
        UIKit.Ribbon(card, "SETTINGS", new ButtonStyle(UIPalette.Sky, UIPalette.SkyDeep, UIPalette.Paper));

        float y = FirstRow;
        settings._toogleSound = SwitchRow(card, "Sound", "SOUND", y, settings.ChangeFeedBackState);
        settings._toogleMusic = SwitchRow(card, "Music", "MUSIC", y -= RowStep, settings.ChangeMusicState);
        settings._toogleVibrate = SwitchRow(card, "Vibration", "VIBRATION", y -= RowStep, settings.ChangeVibrationState);

        var prefs = panel.AddComponent<PreferencesPanel>();
        (prefs.m_MasterSlider, prefs.m_MasterValue) = SliderRow(card, "MasterVolume", "VOLUME", y -= RowStep);
        (prefs.m_EffectsSlider, prefs.m_EffectsValue) = SliderRow(card, "EffectsVolume", "EFFECTS", y -= RowStep);
        (prefs.m_MusicSlider, prefs.m_MusicValue) = SliderRow(card, "MusicVolume", "MUSIC LEVEL", y -= RowStep);
        prefs._toogleReducedMotion = SwitchRow(card, "ReducedMotion", "LESS MOTION", y -= RowStep, prefs.ChangeReducedMotion);
        prefs._toogleColourSafe = SwitchRow(card, "ColourSafe", "COLOUR-SAFE", y -= RowStep, prefs.ChangeColourSafe);
        prefs.m_UiScaleValue = ScaleRow(card, y -= RowStep, prefs);

        UIKit.Label(card, "NameLabel", "NAME", Row, UIPalette.Ink, 0.5f, 1f, -230f, y -= RowStep, 440f, 100f, TextAlignment.MiddleLeft);
        UIKit.Button(card, "NameButton", "CHANGE", ButtonStyle.Calm, 44f, 1f, 1f, -180f, y, 240f, 100f, ui.OpenNameEntry);
        y -= RowStep + 10f;
        UIKit.Button(card, "ControlsButton", "CONTROLS", ButtonStyle.Calm, 44f, 0.5f, 1f, -225f, y, 410f, 104f, ui.OpenControls);
        UIKit.Button(card, "PrivacyButton", "PRIVACY", ButtonStyle.Calm, 44f, 0.5f, 1f, 225f, y, 410f, 104f, ui.OpenPrivacy);
        UIKit.Button(card, "CloseButton", "CLOSE", ButtonStyle.Go, 64f, 0.5f, 0f, 0f, 105f, 520f, 140f, ui.CloseSettings);
        panel.SetActive(false);
        ui.m_SettingPanel = panel;
        ui.AddBackLayer(panel, ui.CloseSettings);

        ControlsScreen.Build(ui, canvas);
        ui.m_PlayerNamePanel = BuildNameEntry(ui, canvas, menuName);
        ui.AddBackLayer(ui.m_PlayerNamePanel, ui.CloseNameEntry);
    }

    private const float Row = 50f;   // font size of a row's name

    // One volume row: the name, a bar with a knob to press or drag (5% steps) and the level in percent.
    private static (Slider, Text) SliderRow(GameObject card, string name, string label, float y)
    {
        UIKit.Label(card, name + "Label", label, Row, UIPalette.Ink, 0.5f, 1f, -230f, y, 440f, 100f, TextAlignment.MiddleLeft);
        var bar = UIKit.Node(card, name + "Slider").Center(0.5f, 1f, 140f, y, 300f, 84f);
        var track = bar.Paint(UIPalette.PaperShade, radius: 30f, outline: 4f, outlineColor: UIPalette.CalmEdge, blocks: true);
        var fill = UIKit.Node(bar, "Fill").Fill(10f).Paint(UIPalette.Sky, radius: 22f);
        fill.FillMethod = FillMethod.Horizontal;
        var handle = UIKit.Node(bar, "Handle").Place(1f, 0.5f, 0f, 0f, 64f, 64f);
        handle.Paint(UIPalette.Paper, ImageShape.Circle, outline: 5f, outlineColor: UIPalette.SkyDeep);
        var slider = bar.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.Fill = fill;
        slider.Handle = handle.Rect();
        var value = UIKit.Label(card, name + "Value", "100%", 44f, UIPalette.InkSoft, 0.5f, 1f, 385f, y, 150f, 100f,
            TextAlignment.MiddleRight);
        return (slider, value);
    }

    // The UI size: smaller and bigger buttons around the size in percent.
    private static Text ScaleRow(GameObject card, float y, PreferencesPanel prefs)
    {
        UIKit.Label(card, "UiScaleLabel", "UI SIZE", Row, UIPalette.Ink, 0.5f, 1f, -230f, y, 440f, 100f, TextAlignment.MiddleLeft);
        UIKit.Button(card, "UiSmallerButton", "-", ButtonStyle.Calm, 60f, 0.5f, 1f, 40f, y, 100f, 100f, () => prefs.StepUiScale(-1));
        var value = UIKit.Label(card, "UiScaleValue", "100%", 48f, UIPalette.Ink, 0.5f, 1f, 190f, y, 180f, 100f);
        UIKit.Button(card, "UiBiggerButton", "+", ButtonStyle.Calm, 60f, 0.5f, 1f, 340f, y, 100f, 100f, () => prefs.StepUiScale(1));
        return value;
    }

    // One row: the feature's name and a switch with two looks, element 0 "on" and element 1 "off". The "on" look
    // switches the feature off (true), the "off" look switches it on (false).
    private static GameObject[] SwitchRow(GameObject card, string name, string label, float y, Action<bool> change)
    {
        UIKit.Label(card, name + "Label", label, Row, UIPalette.Ink, 0.5f, 1f, -230f, y, 440f, 100f, TextAlignment.MiddleLeft);
        var holder = UIKit.Node(card, name + "Switch").Center(1f, 1f, -180f, y, 240f, 100f);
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
        field.TextComponent.ShrinkToFit = true;
        field.Placeholder = UIKit.Node(box, "Placeholder").Fill(32f).Write("Type your name", 56f, UIPalette.CalmEdge, TextAlignment.MiddleLeft);
        var hint = UIKit.Label(card, "Hint", PlayerNamePanel.Hint, UIPalette.Small, PlayerNamePanel.HintColour,
            0.5f, 1f, 0f, -375f, 840f, 60f);
        hint.ShrinkToFit = true;

        UIKit.Button(card, "CancelButton", "CANCEL", ButtonStyle.Calm, 56f, 0.5f, 0f, -200f, 130f, 340f, 140f, ui.CloseNameEntry);
        var ok = UIKit.Button(card, "OkButton", "OK", ButtonStyle.Go, 68f, 0.5f, 0f, 200f, 130f, 340f, 140f, entry.SetUpPlayerName);

        entry.m_InputField = field;
        entry.m_InputFieldBtn = ok;
        entry.m_PlayerNameText = menuName;
        entry.m_HintText = hint;
        panel.SetActive(false);
        return panel;
    }
}
