using Raylib_cs;

namespace Lookout.Desktop.Shell;

/// <summary>
/// Where the pause menu's panel, title and buttons go in a window, in pixels (origin top-left): the menu's own size
/// times the player's UI size, made smaller only where the window could not hold it, and centred.
/// </summary>
public readonly struct PauseMenuLayout
{
    public const float PanelWidth = 380f;    // px at a UI size of 100%
    public const float ButtonHeight = 64f;
    public const float ButtonGap = 16f;
    public const float PanelPadding = 28f;
    public const float TitleSize = 44f;
    public const float LabelSize = 28f;

    // The most of the window's width and height the panel may take.
    private const float MostOfWindow = 0.9f;

    public PauseMenuLayout(int buttons, int width, int height, float uiScale)
    {
        Buttons = buttons;
        float designHeight = PanelPadding * 2 + TitleSize * 1.6f + buttons * ButtonHeight + (buttons - 1) * ButtonGap;
        float fit = MathF.Min(width * MostOfWindow / PanelWidth, height * MostOfWindow / designHeight);
        Scale = MathF.Max(0.01f, MathF.Min(float.IsFinite(uiScale) && uiScale > 0f ? uiScale : 1f, fit));
        float w = PanelWidth * Scale, h = designHeight * Scale;
        Panel = new Rectangle((width - w) / 2f, (height - h) / 2f, w, h);
    }

    /// <summary>How many buttons the panel holds.</summary>
    public int Buttons { get; }

    /// <summary>The factor every size of the menu is drawn at.</summary>
    public float Scale { get; }

    public Rectangle Panel { get; }

    public float Padding => PanelPadding * Scale;
    public float Title => TitleSize * Scale;
    public float Label => LabelSize * Scale;

    public Rectangle Button(int index)
    {
        float top = Panel.Y + Padding + Title * 1.6f + index * (ButtonHeight + ButtonGap) * Scale;
        return new Rectangle(Panel.X + Padding, top, Panel.Width - 2 * Padding, ButtonHeight * Scale);
    }
}
