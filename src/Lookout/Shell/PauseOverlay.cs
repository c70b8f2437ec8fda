using System.Numerics;
using Lookout.Desktop.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Shell;

/// <summary>
/// The desktop's pause menu over the frozen game: a dimmed screen, a rounded panel and its buttons (resume, settings,
/// back to menu, quit game) with hover, pressed and disabled looks; quitting first asks, with the same panel holding
/// the question and its two answers. A button acts when the mouse is released over the button it was pressed on.
/// Coordinates are window pixels (origin top-left); the menu grows with the player's UI size as far as the window
/// holds it (<see cref="PauseMenuLayout"/>).
/// </summary>
public sealed class PauseOverlay
{
    private static readonly (PauseMenuChoice Choice, string Label)[] MenuButtons =
    {
        (PauseMenuChoice.Resume, "Resume"), (PauseMenuChoice.Settings, "Settings"),
        (PauseMenuChoice.BackToMenu, "Back to menu"), (PauseMenuChoice.Quit, "Quit game"),
    };

    private static readonly (PauseMenuChoice Choice, string Label)[] QuitButtons =
    {
        (PauseMenuChoice.ConfirmQuit, "Quit game"), (PauseMenuChoice.CancelQuit, "Cancel"),
    };

    private static readonly Color Dim = new(8, 14, 28, 170);
    private static readonly Color Panel = new(28, 44, 78, 255);
    private static readonly Color PanelEdge = new(120, 160, 230, 255);
    private static readonly Color Face = new(255, 204, 64, 255);
    private static readonly Color FaceHover = new(255, 224, 120, 255);
    private static readonly Color FacePressed = new(214, 160, 30, 255);
    private static readonly Color FaceDisabled = new(96, 104, 122, 255);
    private static readonly Color Label = new(36, 30, 20, 255);
    private static readonly Color LabelDisabled = new(160, 166, 180, 255);

    private readonly UiFont _font;
    private int _pressedButton = -1;
    private int _hoverButton = -1;

    public PauseOverlay(UiFont font) => _font = font;

    /// <summary>The player's UI size (1 is the menu's own size).</summary>
    public float UiScale { get; set; } = 1f;

    /// <summary>Whether the settings button can be used (the game offers a settings screen).</summary>
    public bool SettingsEnabled { get; set; }

    /// <summary>Whether the back-to-menu button can be used (a match is under way).</summary>
    public bool BackToMenuEnabled { get; set; }

    /// <summary>Shows the quit question and its answers in place of the menu.</summary>
    public bool AskingToQuit
    {
        get;
        set
        {
            if (field != value) _pressedButton = -1;
            field = value;
        }
    }

    private (PauseMenuChoice Choice, string Label)[] Buttons => AskingToQuit ? QuitButtons : MenuButtons;

    /// <summary>Reads the mouse for this frame; returns the button released on, if any.</summary>
    public PauseMenuChoice Update(Vector2 mouse, bool buttonPressed, bool buttonReleased, int width, int height)
    {
        _hoverButton = HitButton(mouse, width, height);
        // Only a press that starts on a button counts, and only if it is released on that same button.
        if (buttonPressed) _pressedButton = _hoverButton;
        if (!buttonReleased) return PauseMenuChoice.None;
        int pressed = _pressedButton;
        _pressedButton = -1;
        return pressed >= 0 && pressed == _hoverButton ? Buttons[pressed].Choice : PauseMenuChoice.None;
    }

    public void Draw(int width, int height)
    {
        DrawRectangle(0, 0, width, height, Dim);
        var layout = Layout(width, height);
        var panel = layout.Panel;
        DrawRectangleRounded(panel, 0.12f, 12, Panel);
        DrawRectangleRoundedLinesEx(panel, 0.12f, 12, 3f * layout.Scale, PanelEdge);

        string title = AskingToQuit ? "Quit the game?" : "Paused";
        float titleWidth = _font.Measure(title, layout.Title);
        _font.Draw(title, new Vector2(panel.X + (panel.Width - titleWidth) / 2f, panel.Y + layout.Padding), layout.Title, Color.White);

        for (int i = 0; i < Buttons.Length; i++)
        {
            var r = layout.Button(i);
            bool enabled = IsEnabled(i);
            bool pressed = enabled && _pressedButton == i && _hoverButton == i;
            Color face = !enabled ? FaceDisabled : pressed ? FacePressed : _hoverButton == i ? FaceHover : Face;
            if (enabled && !pressed) DrawRectangleRounded(Offset(r, 0, 4 * layout.Scale), 0.45f, 10, new Color(0, 0, 0, 90));
            if (pressed) r = Offset(r, 0, 3 * layout.Scale);
            DrawRectangleRounded(r, 0.45f, 10, face);
            string label = Buttons[i].Label;
            float w = _font.Measure(label, layout.Label);
            _font.Draw(label, new Vector2(r.X + (r.Width - w) / 2f, r.Y + (r.Height - layout.Label * 1.15f) / 2f),
                layout.Label, enabled ? Label : LabelDisabled);
        }
    }

    /// <summary>The buttons a click would use now, by what they do, with their rectangles (x, y, width, height) in window pixels.</summary>
    public List<(string Name, Vector4 Rect)> UsableButtons(int width, int height)
    {
        var layout = Layout(width, height);
        var usable = new List<(string, Vector4)>();
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (!IsEnabled(i)) continue;
            var r = layout.Button(i);
            usable.Add((Buttons[i].Choice.ToString(), new Vector4(r.X, r.Y, r.Width, r.Height)));
        }
        return usable;
    }

    private bool IsEnabled(int button) => Buttons[button].Choice switch
    {
        PauseMenuChoice.Settings => SettingsEnabled,
        PauseMenuChoice.BackToMenu => BackToMenuEnabled,
        _ => true,
    };

    private int HitButton(Vector2 mouse, int width, int height)
    {
        var layout = Layout(width, height);
        for (int i = 0; i < Buttons.Length; i++)
            if (IsEnabled(i) && CheckCollisionPointRec(mouse, layout.Button(i))) return i;
        return -1;
    }

    private PauseMenuLayout Layout(int width, int height) => new(Buttons.Length, width, height, UiScale);

    private static Rectangle Offset(Rectangle r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);
}
