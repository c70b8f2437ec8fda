using Lookout.Engine.Core;
using Lookout.Engine.Input;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>The controls screen over the settings: a key button per action, the fixed keys, and the gamepad.</summary>
internal static class ControlsScreen
{
    private const float RowStep = 112f;

    public static void Build(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "ControlsPanel").Fill();
        var controls = panel.AddComponent<ControlsPanel>();
        UIKit.Dimmer(panel);
        var card = UIKit.Card(panel, "Card", 980f, 1700f);
        UIKit.Ribbon(card, "CONTROLS", new ButtonStyle(UIPalette.Sky, UIPalette.SkyDeep, UIPalette.Paper));

        var keys = new Text[KeyActions.All.Count];
        float y = -160f;
        for (int i = 0; i < keys.Length; i++, y -= RowStep)
        {
            int index = i;
            var (action, label, _) = KeyActions.All[i];
            UIKit.Label(card, action + "Label", label.ToUpperInvariant(), 48f, UIPalette.Ink, 0.5f, 1f, -200f, y, 500f, 96f,
                TextAlignment.MiddleLeft);
            var button = UIKit.Button(card, action + "Key", "", ButtonStyle.Calm, 44f, 1f, 1f, -200f, y, 320f, 96f,
                () => controls.StartRebind(index));
            keys[i] = UIKit.Node(button.GameObject, "Key").Fill(12f).Write("", 42f, UIPalette.Ink);
            keys[i].ShrinkToFit = true;
        }
        controls.m_KeyTexts = keys;

        UIKit.Label(card, "Fixed", "Arrows also move. Esc also pauses and goes back. Alt+Enter: fullscreen.",
            34f, UIPalette.InkSoft, 0.5f, 1f, 0f, y - 10f, 900f, 80f);
        UIKit.Label(card, "GamepadTitle", "GAMEPAD", 48f, UIPalette.Ink, 0.5f, 1f, 0f, y -= 110f, 900f, 80f);
        UIKit.Label(card, "GamepadMove", "Left stick: move", 40f, UIPalette.InkSoft, 0.5f, 1f, 0f, y -= 80f, 900f, 70f);
        UIKit.Label(card, "GamepadThrow", "Lower face button (A / Cross): throw", 40f, UIPalette.InkSoft, 0.5f, 1f, 0f, y -= 70f, 900f, 70f);

        UIKit.Button(card, "ResetButton", "DEFAULT KEYS", ButtonStyle.Calm, 44f, 0.5f, 0f, -230f, 105f, 400f, 130f, controls.ResetKeys);
        UIKit.Button(card, "BackButton", "BACK", ButtonStyle.Go, 60f, 0.5f, 0f, 230f, 105f, 400f, 130f, ui.CloseControls);
        panel.SetActive(false);
        ui.m_ControlsPanel = panel;
        ui.AddBackLayer(panel, ui.CloseControls);
    }
}
