/*
 * Groups a button's three colours into one immutable value that screens hand to the button
 * builders; each preset reads the palette anew on every access.
 */
using Lookout.Engine.Mathematics;

namespace Lookout.Game.UI.Screens;

/// <summary>How a button looks: its face, its outline and shadow, and its label.</summary>
internal readonly record struct ButtonStyle(Color Face, Color Edge, Color Label)
{
    /// <summary>
    /// The BOMB button spells out these same three colours itself, so changing this preset leaves
    /// that button as it was.
    /// </summary>
    public static ButtonStyle Hunt => new(UIPalette.Hunter, UIPalette.HunterEdge, UIPalette.Paper);
    public static ButtonStyle Hide => new(UIPalette.Hider, UIPalette.HiderEdge, UIPalette.Paper);
    public static ButtonStyle Go => new(UIPalette.Go, UIPalette.GoEdge, UIPalette.Paper);
    public static ButtonStyle Calm => new(UIPalette.Calm, UIPalette.CalmEdge, UIPalette.Ink);
    public static ButtonStyle Gold => new(UIPalette.Gold, UIPalette.GoldEdge, UIPalette.Ink);
    public static ButtonStyle Off => new(UIPalette.OffGrey, UIPalette.OffGreyEdge, UIPalette.Paper);
}
