using Lookout.Engine.Core;
using Lookout.Engine.Input;
using Lookout.Engine.UI;
using Lookout.Game.Control;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The controls screen over the settings: a key button per action on one card; the fixed keys, the gamepad and the
/// screen's two buttons on another. The cards stand side by side in a wide window and one above the other in a
/// narrow one, as the settings' do.
/// </summary>
internal static class ControlsScreen
{
    private const float RowStep = 112f;
    private const float KeyWidth = 320f;
    private const float InfoCardHeight = 615f;
    private const float LabelInset = 28f;   // a shrinking button label keeps this far in from each end

    public static void Build(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "ControlsPanel").Fill();
        var controls = panel.AddComponent<ControlsPanel>();
        UIKit.Dimmer(panel);
        var (sections, columns) = SettingsScreen.Sections(panel, 980f, 30f);

        int count = GameButtons.Actions.All.Count;
        var keysCard = SettingsScreen.Section(sections, "KeysSection", 160f + (count - 1) * RowStep + 48f + 40f, ribbon: true);
        UIKit.Ribbon(keysCard, "CONTROLS", new ButtonStyle(UIPalette.Sky, UIPalette.SkyDeep, UIPalette.Paper));
        var keys = new Text[count];
        var buttons = new GameObject[count];
        float y = -160f;
        for (int i = 0; i < count; i++, y -= RowStep)
        {
            int index = i;
            var (action, label, _) = GameButtons.Actions.All[i];
            UIKit.Label(keysCard, action + "Label", label.ToUpperInvariant(), 48f, UIPalette.Ink, 0f, 1f, 290f, y, 500f, 96f,
                TextAlignment.MiddleLeft);
            var button = UIKit.Button(keysCard, action + "Key", "", ButtonStyle.Calm, 44f, 1f, 1f, -200f, y, KeyWidth, 96f,
                () => controls.StartRebind(index));
            keys[i] = UIKit.Node(button.GameObject, "Key").Fill(12f).Write("", 42f, UIPalette.Ink);
            keys[i].ShrinkToFit = true;
            buttons[i] = button.Transform.Parent!.GameObject;
        }
        controls.m_KeyTexts = keys;
        columns.AddColumn(keysCard.Transform.Parent!.GameObject, (w, _) =>
        {
            // The key buttons keep 40 from the card's right edge and leave the longest name its room.
            float width = MathF.Min(KeyWidth, w - 400f);
            foreach (var b in buttons)
            {
                var r = b.Rect();
                r.SizeDelta = new System.Numerics.Vector2(width, r.SizeDelta.Y);
                r.AnchoredPosition = new System.Numerics.Vector2(-40f - width / 2f, r.AnchoredPosition.Y);
            }
        });

        var info = SettingsScreen.Section(sections, "InfoSection", InfoCardHeight, ribbon: false);
        // Wraps onto as many as three lines in a narrow card.
        var fixedKeys = UIKit.Label(info, "Fixed", "Arrows also move. Esc also pauses and goes back. Alt+Enter: fullscreen.",
            34f, UIPalette.InkSoft, 0.5f, 1f, 0f, -100f, 900f, 120f);
        SettingsScreen.Across(fixedKeys.GameObject, 40f);
        Line(info, "GamepadTitle", "GAMEPAD", 48f, UIPalette.Ink, -230f, 80f);
        Line(info, "GamepadMove", "Left stick: move", 40f, UIPalette.InkSoft, -310f, 70f);
        Line(info, "GamepadThrow", "Lower face button (A / Cross): throw", 40f, UIPalette.InkSoft, -380f, 70f);
        var reset = UIKit.Button(info, "ResetButton", "DEFAULT KEYS", ButtonStyle.Calm, 44f, 0.5f, 0f, -220f, 105f, 400f, 130f, controls.ResetKeys);
        // Shrunk within the face, clear of its rounded ends, where a narrow card narrows the button.
        var resetLabel = UIKit.LabelOf(reset);
        resetLabel.ShrinkToFit = true;
        resetLabel.UIRect.SizeDelta = new System.Numerics.Vector2(-2f * LabelInset, 0f);
        var back = UIKit.Button(info, "BackButton", "BACK", ButtonStyle.Go, 60f, 0.5f, 0f, 220f, 105f, 400f, 130f, ui.CloseControls);
        columns.AddColumn(info.Transform.Parent!.GameObject, (w, beside) =>
        {
            SettingsScreen.LevelWith(info, beside, keysCard);
            SettingsScreen.FitPair(reset, back, w, 400f);
        });

        panel.SetActive(false);
        ui.m_ControlsPanel = panel;
        ui.AddBackLayer(panel, ui.CloseControls);
    }

    // A centred line of text across the card, drawn smaller rather than running past its edges.
    private static void Line(GameObject card, string name, string value, float size, Lookout.Engine.Mathematics.Color color, float y, float h)
    {
        var text = UIKit.Label(card, name, value, size, color, 0.5f, 1f, 0f, y, 900f, h);
        SettingsScreen.Across(text.GameObject, 40f);
        text.ShrinkToFit = true;
    }
}
