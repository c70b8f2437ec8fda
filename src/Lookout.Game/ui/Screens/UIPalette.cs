using Lookout.Engine.Mathematics;

namespace Lookout.Game.UI.Screens;

/// <summary>The screens' colours and type sizes (reference units of the 1080 x 1920 canvas).</summary>
internal static class UIPalette
{
    /// <summary>
    /// Also the fallback outline in Paint and the fallback edge in Card, so a change here reaches
    /// shapes that never name it.
    /// </summary>
    public static readonly Color Ink = new(0.13f, 0.16f, 0.3f);
    public static readonly Color InkSoft = new(0.36f, 0.4f, 0.55f);
    public static readonly Color Paper = new(1f, 1f, 1f);
    public static readonly Color PaperShade = new(0.86f, 0.89f, 0.96f);
    public static readonly Color Sky = new(0.33f, 0.7f, 0.97f);
    public static readonly Color SkyDeep = new(0.2f, 0.45f, 0.85f);
    /// <summary>
    /// The alpha leaves about 38% of the screen behind showing; the pointer is stopped by Dimmer's
    /// blocks flag, not by this colour.
    /// </summary>
    public static readonly Color Dim = new(0.06f, 0.08f, 0.18f, 0.62f);
    public static readonly Color Plate = new(0.08f, 0.1f, 0.22f, 0.72f);

    public static readonly Color Hunter = new(1f, 0.55f, 0.18f);
    public static readonly Color HunterEdge = new(0.78f, 0.33f, 0.06f);
    public static readonly Color Hider = new(0.2f, 0.78f, 0.62f);
    public static readonly Color HiderEdge = new(0.07f, 0.52f, 0.4f);
    public static readonly Color Go = new(0.45f, 0.83f, 0.27f);
    public static readonly Color GoEdge = new(0.24f, 0.58f, 0.12f);
    public static readonly Color Calm = new(0.94f, 0.95f, 1f);
    public static readonly Color CalmEdge = new(0.6f, 0.65f, 0.8f);
    public static readonly Color Danger = new(0.93f, 0.28f, 0.32f);
    public static readonly Color Gold = new(1f, 0.8f, 0.16f);
    /// <summary>
    /// Coin draws its rim in this at 9% of the coin's size: 76 units gives 6.84.
    /// </summary>
    public static readonly Color GoldEdge = new(0.8f, 0.55f, 0.05f);
    public static readonly Color Sunshine = new(1f, 0.92f, 0.35f);
    public static readonly Color Blood = new(0.85f, 0.04f, 0.06f, 0.24f);
    public static readonly Color OffGrey = new(0.72f, 0.74f, 0.8f);
    public static readonly Color OffGreyEdge = new(0.5f, 0.52f, 0.6f);

    /// <summary>Colours of a free and of a caught hider on the counter.</summary>
    public static readonly Color CounterFree = new(1f, 1f, 1f);
    /// <summary>
    /// Equal to Danger but held separately, so changing one leaves the other as it was.
    /// </summary>
    public static readonly Color CounterCaught = new(0.93f, 0.28f, 0.32f);

    /// <summary>The clock's normal and warning colours.</summary>
    public static readonly Color ClockNormal = new(0.2f, 0.55f, 1f);
    public static readonly Color ClockWarning = new(0.93f, 0.22f, 0.26f);

    /// <summary>
    /// Card gives its shadow and its face this same radius, so their corners keep one shape.
    /// </summary>
    public const float CardRadius = 56f;
    public const float CardOutline = 8f;
    public const float ButtonRadius = 44f;
    /// <summary>
    /// The reminder banner's outline uses this too, not only buttons.
    /// </summary>
    public const float ButtonOutline = 6f;
    /// <summary>How far a button's or card's shadow drops below it.</summary>
    public const float ShadowDrop = 14f;

    public const float Huge = 150f;
    public const float Title = 84f;
    public const float Heading = 64f;
    public const float Body = 48f;
    public const float Small = 40f;
    /// <summary>The least text size for lines a player reads on the menu, the result panels and the stats page: 12.4 px in a 960 x 540 window.</summary>
    public const float Least = 44f;
}
