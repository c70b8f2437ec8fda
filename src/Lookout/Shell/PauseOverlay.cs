using System.Numerics;
using Lookout.Desktop.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Shell;

/// <summary>
/// The desktop's pause menu over the frozen game, drawn as the game's cards are: a dimmed screen, a paper card with
/// its title on a ribbon, and its buttons (resume, settings, back to menu, quit game) with hover, pressed and
/// disabled looks; quitting first asks, with the same card holding the question and its two answers. A button acts when the mouse is released over the button it was pressed on.
/// Coordinates are window pixels (origin top-left); the menu grows with the player's UI size as far as the window
/// holds it (<see cref="PauseMenuLayout"/>).
/// </summary>
public sealed class PauseOverlay
{
    // How a button looks, as the game's buttons do: a face, its outline and the shadow under it, and the label.
    private readonly record struct Look(Color Face, Color Edge, Color Label);

    // The game's card colours: paper cards outlined in ink, a sky ribbon for the title, green to go on, pale for
    // the quiet choices, orange for leaving the game.
    private static readonly Color Paper = new(255, 255, 255, 255);
    private static readonly Color Ink = new(33, 41, 77, 255);
    private static readonly Look Ribbon = new(new Color(84, 179, 247, 255), new Color(51, 115, 217, 255), Paper);
    private static readonly Look Go = new(new Color(115, 212, 69, 255), new Color(61, 148, 31, 255), Paper);
    private static readonly Look Calm = new(new Color(240, 242, 255, 255), new Color(153, 166, 204, 255), Ink);
    private static readonly Look Leave = new(new Color(255, 140, 46, 255), new Color(199, 84, 15, 255), Paper);
    private static readonly Look Off = new(new Color(184, 189, 204, 255), new Color(128, 133, 153, 255), Paper);

    private static readonly (PauseMenuChoice Choice, string Label, Look Look)[] MenuButtons =
    {
        (PauseMenuChoice.Resume, "RESUME", Go), (PauseMenuChoice.Settings, "SETTINGS", Calm),
        (PauseMenuChoice.BackToMenu, "BACK TO MENU", Calm), (PauseMenuChoice.Quit, "QUIT GAME", Leave),
    };

    private static readonly (PauseMenuChoice Choice, string Label, Look Look)[] QuitButtons =
    {
        (PauseMenuChoice.ConfirmQuit, "QUIT GAME", Leave), (PauseMenuChoice.CancelQuit, "CANCEL", Calm),
    };

    private static readonly Color Dim = new(15, 20, 46, 158);

    // The game's card and button measures, in its reference units; the menu's pixels at 100% are half of them.
    private const float UnitsToPixels = 0.5f;
    private const float CardRadius = 56f, CardOutline = 8f, ButtonRadius = 44f, ButtonOutline = 6f, ShadowDrop = 14f;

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

    private (PauseMenuChoice Choice, string Label, Look Look)[] Buttons => AskingToQuit ? QuitButtons : MenuButtons;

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
        float px = UnitsToPixels * layout.Scale;
        var panel = layout.Panel;
        Rounded(Offset(panel, 0, ShadowDrop * px), CardRadius * px, new Color(0, 0, 0, 70));
        Rounded(panel, CardRadius * px, Paper);
        RoundedLines(panel, CardRadius * px, CardOutline * px, Ink);

        // The title on a ribbon across the card's top edge.
        string title = AskingToQuit ? "QUIT THE GAME?" : "PAUSED";
        float ribbonHeight = layout.Title * 1.5f;
        var ribbon = new Rectangle(panel.X + panel.Width * 0.1f, panel.Y - ribbonHeight * 0.25f, panel.Width * 0.8f, ribbonHeight);
        Rounded(ribbon, ribbonHeight / 2f, Ribbon.Face);
        RoundedLines(ribbon, ribbonHeight / 2f, CardOutline * px, Ribbon.Edge);
        float titleSize = MathF.Min(layout.Title, layout.Title * (ribbon.Width * 0.9f) / MathF.Max(1f, _font.Measure(title, layout.Title)));
        float titleWidth = _font.Measure(title, titleSize);
        _font.Draw(title, new Vector2(ribbon.X + (ribbon.Width - titleWidth) / 2f, ribbon.Y + (ribbon.Height - titleSize * 1.15f) / 2f),
            titleSize, Ribbon.Label);

        for (int i = 0; i < Buttons.Length; i++)
        {
            var r = layout.Button(i);
            bool enabled = IsEnabled(i);
            var look = enabled ? Buttons[i].Look : Off;
            bool pressed = enabled && _pressedButton == i && _hoverButton == i;
            float radius = ButtonRadius * px;
            // The shadow is the edge colour under the face; pressed, the face sinks onto it.
            Rounded(Offset(r, 0, ShadowDrop * px), radius, look.Edge);
            if (pressed) r = Offset(r, 0, ShadowDrop * px * 0.6f);
            var face = enabled && !pressed && _hoverButton == i ? Lighter(look.Face) : look.Face;
            Rounded(r, radius, face);
            RoundedLines(r, radius, ButtonOutline * px, look.Edge);
            string label = Buttons[i].Label;
            float size = MathF.Min(layout.Label, layout.Label * (r.Width * 0.85f) / MathF.Max(1f, _font.Measure(label, layout.Label)));
            float w = _font.Measure(label, size);
            _font.Draw(label, new Vector2(r.X + (r.Width - w) / 2f, r.Y + (r.Height - size * 1.15f) / 2f), size, look.Label);
        }
    }

    private static void Rounded(Rectangle r, float radius, Color colour) =>
        DrawRectangleRounded(r, Roundness(r, radius), 12, colour);

    private static void RoundedLines(Rectangle r, float radius, float thickness, Color colour) =>
        DrawRectangleRoundedLinesEx(r, Roundness(r, radius), 12, thickness, colour);

    // raylib's roundness is the corner radius over half the shorter side.
    private static float Roundness(Rectangle r, float radius) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    private static Color Lighter(Color c) => new((byte)(c.R + (255 - c.R) / 5), (byte)(c.G + (255 - c.G) / 5), (byte)(c.B + (255 - c.B) / 5), c.A);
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
