using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The settings screen (sound, music and vibration switches, the volumes, comfort choices, the UI size, the name, the
/// difficulty, the controls and privacy screens) and the name entry over it. The rows sit on two cards that stand side by side in a
/// wide window and one above the other, scrolling if need be, in a narrow one; the close button comes after them.
/// </summary>
internal static class SettingsScreen
{
    private const float RowStep = 112f;   // reference units between two rows
    private const float FirstRow = -160f; // the first row under the title ribbon
    private const float Row = 50f;        // font size of a row's name
    private const float SectionWidth = 980f, NarrowestSection = 680f;
    private const float RibbonRoom = 75f; // the half of a title ribbon above its card
    private const float SoundCardHeight = 810f, ComfortCardHeight = 742f;

    public static void Build(UIManager ui, GameObject canvas, Text menuName)
    {
        var panel = UIKit.Node(canvas, "SettingsPanel").Fill();
        var settings = panel.AddComponent<SettingPanel>();
        UIKit.Dimmer(panel);
        var (sections, columns) = Sections(panel, SectionWidth, 30f);

        var sound = Section(sections, "SoundSection", SoundCardHeight, ribbon: true);
        UIKit.Ribbon(sound, "SETTINGS", new ButtonStyle(UIPalette.Sky, UIPalette.SkyDeep, UIPalette.Paper));
        float y = FirstRow;
        settings._toogleSound = SwitchRow(sound, "Sound", "SOUND", y, settings.ChangeFeedBackState);
        settings._toogleMusic = SwitchRow(sound, "Music", "MUSIC", y -= RowStep, settings.ChangeMusicState);
        settings._toogleVibrate = SwitchRow(sound, "Vibration", "VIBRATION", y -= RowStep, settings.ChangeVibrationState);
        var prefs = panel.AddComponent<PreferencesPanel>();
        var master = SliderRow(sound, "MasterVolume", "VOLUME", y -= RowStep);
        var effects = SliderRow(sound, "EffectsVolume", "EFFECTS", y -= RowStep);
        var music = SliderRow(sound, "MusicVolume", "MUSIC LEVEL", y -= RowStep);
        (prefs.m_MasterSlider, prefs.m_MasterValue) = master;
        (prefs.m_EffectsSlider, prefs.m_EffectsValue) = effects;
        (prefs.m_MusicSlider, prefs.m_MusicValue) = music;
        columns.AddColumn(sound.Transform.Parent!.GameObject, (w, _) =>
        {
            FitSlider(master.Slider, w);
            FitSlider(effects.Slider, w);
            FitSlider(music.Slider, w);
        });

        var comfort = Section(sections, "ComfortSection", ComfortCardHeight, ribbon: false);
        y = -80f;
        prefs._toogleReducedMotion = SwitchRow(comfort, "ReducedMotion", "LESS MOTION", y, prefs.ChangeReducedMotion);
        prefs._toogleColourSafe = SwitchRow(comfort, "ColourSafe", "COLOUR-SAFE", y -= RowStep, prefs.ChangeColourSafe);
        (prefs.m_UiScaleValue, var scaleRow) = ScaleRow(comfort, y -= RowStep, prefs);
        UIKit.Label(comfort, "NameLabel", "NAME", Row, UIPalette.Ink, 0f, 1f, 260f, y -= RowStep, 440f, 100f, TextAlignment.MiddleLeft);
        UIKit.Button(comfort, "NameButton", "CHANGE", ButtonStyle.Calm, 44f, 1f, 1f, -180f, y, 240f, 100f, ui.OpenNameEntry);
        UIKit.Label(comfort, "DifficultyLabel", "DIFFICULTY", Row, UIPalette.Ink, 0f, 1f, 260f, y -= RowStep, 440f, 100f, TextAlignment.MiddleLeft);
        prefs.m_DifficultyValue = UIKit.LabelOf(UIKit.Button(comfort, "DifficultyButton", "NORMAL", ButtonStyle.Calm, 44f, 1f, 1f, -180f, y, 240f, 100f,
            prefs.NextDifficulty));
        y -= RowStep + 10f;
        var controls = UIKit.Button(comfort, "ControlsButton", "CONTROLS", ButtonStyle.Calm, 44f, 0.5f, 1f, -225f, y, 410f, 104f, ui.OpenControls);
        var privacy = UIKit.Button(comfort, "PrivacyButton", "PRIVACY", ButtonStyle.Calm, 44f, 0.5f, 1f, 225f, y, 410f, 104f, ui.OpenPrivacy);
        columns.AddColumn(comfort.Transform.Parent!.GameObject, (w, beside) =>
        {
            LevelWith(comfort, beside, sound);
            FitScaleRow(scaleRow, w);
            FitPair(controls, privacy, w, 410f);
        });

        var close = UIKit.Block(sections, "Close", 520f, 140f + UIPalette.ShadowDrop);
        close.AddComponent<FlowBreak>();
        UIKit.MakeButton(UIKit.Node(close, "CloseButton").Place(0.5f, 1f, 0f, 0f, 520f, 140f), "CLOSE", ButtonStyle.Go, 64f,
            ui.CloseSettings);
        panel.SetActive(false);
        ui.m_SettingPanel = panel;
        ui.AddBackLayer(panel, ui.CloseSettings);

        ControlsScreen.Build(ui, canvas);
        ui.m_PlayerNamePanel = BuildNameEntry(ui, canvas, menuName);
        ui.AddBackLayer(ui.m_PlayerNamePanel, ui.CloseNameEntry);
    }

    /// <summary>
    /// A flow over the whole panel whose section blocks take the room's width, in columns where they fit. The sides
    /// keep little padding, so a narrow window's sections are as wide as they can be before anything shrinks.
    /// </summary>
    internal static (GameObject Flow, FlowLayout Columns) Sections(GameObject panel, float width, float spacing)
    {
        var node = UIKit.Node(panel, "Sections").Fill();
        var flow = node.AddComponent<FlowLayout>();
        flow.SetPadding(20f, 20f, 40f, 40f);
        flow.Spacing = spacing;
        flow.SetColumns(width, NarrowestSection);
        return (node, flow);
    }

    /// <summary>
    /// A section: a block holding a card across its width, with room above for a title ribbon if it has one and
    /// below for the card's shadow. Returns the card, where the rows go.
    /// </summary>
    internal static GameObject Section(GameObject flow, string name, float cardHeight, bool ribbon)
    {
        float top = ribbon ? RibbonRoom : 0f;
        var block = UIKit.Block(flow, name, SectionWidth, top + cardHeight + UIPalette.ShadowDrop);
        var card = UIKit.Card(block, "Card", SectionWidth, cardHeight);
        var r = card.Rect();
        r.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        r.Pivot = new Vector2(0.5f, 1f);
        r.SizeDelta = new Vector2(0f, cardHeight);
        r.AnchoredPosition = new Vector2(0f, -top);
        return card;
    }

    /// <summary>
    /// Beside a section whose card has a title ribbon, a card without one starts level with that card, in a block as
    /// tall, so their tops line up; above or below it, the card's block is just the card again.
    /// </summary>
    internal static void LevelWith(GameObject card, bool beside, GameObject titled)
    {
        var block = card.Transform.Parent!.GameObject.Rect();
        float height = beside ? titled.Transform.Parent!.GameObject.Rect().SizeDelta.Y : card.Rect().SizeDelta.Y + UIPalette.ShadowDrop;
        block.SizeDelta = new Vector2(block.SizeDelta.X, height);
        card.Rect().AnchoredPosition = new Vector2(0f, beside ? -RibbonRoom : 0f);
    }

    /// <summary>Two buttons side by side in the middle of a card, as wide as made or as the card leaves them.</summary>
    internal static void FitPair(Button left, Button right, float cardWidth, float made)
    {
        float w = MathF.Min(made, (cardWidth - 80f - 40f) / 2f);
        Put(left, -1f);
        Put(right, 1f);

        void Put(Button button, float side)
        {
            var r = button.Transform.Parent!.GameObject.Rect();
            UIKit.Widen(r, w);
            r.AnchoredPosition = new Vector2(side * (w / 2f + 20f), r.AnchoredPosition.Y);
        }
    }

    // One volume row: the name, a bar with a knob to press or drag (5% steps) and the level in percent. The bar's
    // right end keeps its place from the card's right edge; a narrow card shortens it (see FitSlider).
    private static (Slider Slider, Text Value) SliderRow(GameObject card, string name, string label, float y)
    {
        UIKit.Label(card, name + "Label", label, Row, UIPalette.Ink, 0f, 1f, 260f, y, 440f, 100f, TextAlignment.MiddleLeft);
        var bar = UIKit.Node(card, name + "Slider").Center(1f, 1f, -200f, y, 300f, 84f);
        bar.Rect().Pivot = new Vector2(1f, 0.5f);
        var track = bar.Paint(UIPalette.PaperShade, radius: 30f, outline: 4f, outlineColor: UIPalette.CalmEdge, blocks: true);
        var fill = UIKit.Node(bar, "Fill").Fill(10f).Paint(UIPalette.Sky, radius: 22f);
        fill.FillMethod = FillMethod.Horizontal;
        var handle = UIKit.Node(bar, "Handle").Place(1f, 0.5f, 0f, 0f, 64f, 64f);
        handle.Paint(UIPalette.Paper, ImageShape.Circle, outline: 5f, outlineColor: UIPalette.SkyDeep);
        var slider = bar.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.Fill = fill;
        slider.Handle = handle.Rect();
        var value = UIKit.Label(card, name + "Value", "100%", 44f, UIPalette.InkSoft, 1f, 1f, -105f, y, 150f, 100f,
            TextAlignment.MiddleRight);
        return (slider, value);
    }

    // 0 for a card of the full width, 1 for the narrowest.
    private static float Narrowing(float cardWidth) =>
        Math.Clamp((SectionWidth - cardWidth) / (SectionWidth - NarrowestSection), 0f, 1f);

    // Full size from a 980-wide card up; narrower, the bar ends a little nearer the level and starts after the name.
    private static void FitSlider(Slider slider, float cardWidth)
    {
        float right = cardWidth - 200f + 40f * Narrowing(cardWidth);
        float left = MathF.Max(cardWidth - 500f, 340f);
        var r = slider.GetComponent<UIRect>()!;
        r.SizeDelta = new Vector2(right - left, r.SizeDelta.Y);
        r.AnchoredPosition = new Vector2(right - cardWidth, r.AnchoredPosition.Y);
    }

    // The UI size: smaller and bigger buttons around the size in percent. The screen grows or shrinks at once; the
    // pressed button is held under the pointer for the next press, and brought into view once the pressing is over.
    private static (Text Value, UIRect[] Parts) ScaleRow(GameObject card, float y, PreferencesPanel prefs)
    {
        UIKit.Label(card, "UiScaleLabel", "UI SIZE", Row, UIPalette.Ink, 0f, 1f, 260f, y, 440f, 100f, TextAlignment.MiddleLeft);
        Button? smaller = null, bigger = null;
        smaller = UIKit.Button(card, "UiSmallerButton", "-", ButtonStyle.Calm, 60f, 1f, 1f, -450f, y, 100f, 100f,
            () => StepHeld(smaller!, prefs, -1));
        var value = UIKit.Label(card, "UiScaleValue", "100%", 48f, UIPalette.Ink, 1f, 1f, -300f, y, 180f, 100f);
        bigger = UIKit.Button(card, "UiBiggerButton", "+", ButtonStyle.Calm, 60f, 1f, 1f, -150f, y, 100f, 100f,
            () => StepHeld(bigger!, prefs, 1));
        return (value, [smaller.Transform.Parent!.GameObject.Rect(), value.UIRect, bigger.Transform.Parent!.GameObject.Rect()]);
    }

    private static void StepHeld(Button pressed, PreferencesPanel prefs, int direction)
    {
        var at = pressed.GetComponent<UIRect>()!.DrawRect.Center;
        prefs.StepUiScale(direction);
        FlowLayout.HoldAt(pressed, at);
    }

    // The three parts keep their places from the card's right edge; in a narrow card they move up to 60 nearer it,
    // so the row's name keeps its room.
    private static void FitScaleRow(UIRect[] parts, float cardWidth)
    {
        float shift = 60f * Narrowing(cardWidth);
        for (int i = 0; i < parts.Length; i++)
            parts[i].AnchoredPosition = new Vector2(-450f + 150f * i + shift, parts[i].AnchoredPosition.Y);
    }

    // One row: the feature's name and a switch with two looks, element 0 "on" and element 1 "off". The "on" look
    // switches the feature off (true), the "off" look switches it on (false).
    private static GameObject[] SwitchRow(GameObject card, string name, string label, float y, Action<bool> change)
    {
        UIKit.Label(card, name + "Label", label, Row, UIPalette.Ink, 0f, 1f, 260f, y, 440f, 100f, TextAlignment.MiddleLeft);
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

    private const float NameCardWidth = 900f, NameCardHeight = 740f;

    private static GameObject BuildNameEntry(UIManager ui, GameObject canvas, Text menuName)
    {
        var panel = UIKit.Node(canvas, "PlayerNamePanel").Fill();
        var entry = panel.AddComponent<PlayerNamePanel>();
        UIKit.Dimmer(panel);
        var (sections, columns) = Sections(panel, NameCardWidth, 30f);
        var card = Section(sections, "NameSection", NameCardHeight, ribbon: true);
        UIKit.Ribbon(card, "YOUR NAME", ButtonStyle.Hunt);

        var box = UIKit.Node(card, "Field").Center(0.5f, 1f, 0f, -250f, 780f, 140f);
        Across(box, 60f);
        var boxImage = box.Paint(UIPalette.PaperShade, radius: 36f, outline: UIPalette.ButtonOutline, outlineColor: UIPalette.Ink, blocks: true);
        var field = box.AddComponent<InputField>();
        field.TargetGraphic = boxImage;
        field.CharacterLimit = PlayerNamePanel.MaxNameLength;
        field.TextComponent = UIKit.Node(box, "Text").Fill(32f).Write("", 64f, UIPalette.Ink, TextAlignment.MiddleLeft);
        field.TextComponent.ShrinkToFit = true;
        field.Placeholder = UIKit.Node(box, "Placeholder").Fill(32f).Write("Type your name", 56f, UIPalette.CalmEdge, TextAlignment.MiddleLeft);
        var hint = UIKit.Label(card, "Hint", PlayerNamePanel.Hint, UIPalette.Small, PlayerNamePanel.HintColour,
            0.5f, 1f, 0f, -375f, 840f, 60f);
        Across(hint.GameObject, 30f);
        hint.ShrinkToFit = true;

        var cancel = UIKit.Button(card, "CancelButton", "CANCEL", ButtonStyle.Calm, 56f, 0.5f, 0f, -200f, 130f, 340f, 140f, ui.CloseNameEntry);
        var ok = UIKit.Button(card, "OkButton", "OK", ButtonStyle.Go, 68f, 0.5f, 0f, 200f, 130f, 340f, 140f, entry.SetUpPlayerName);
        columns.AddColumn(card.Transform.Parent!.GameObject, (w, _) => FitPair(cancel, ok, w, 340f));

        entry.m_InputField = field;
        entry.m_InputFieldBtn = ok;
        entry.m_PlayerNameText = menuName;
        entry.m_HintText = hint;
        panel.SetActive(false);
        return panel;
    }

    // Stretches a placed element across its parent, less the inset on each side, keeping its height and place.
    internal static void Across(GameObject go, float inset)
    {
        var r = go.Rect();
        var y = r.AnchorMin.Y;
        r.SetAnchors(new Vector2(0f, y), new Vector2(1f, y));
        r.SizeDelta = new Vector2(-2f * inset, r.SizeDelta.Y);
        r.AnchoredPosition = new Vector2(0f, r.AnchoredPosition.Y);
    }
}
