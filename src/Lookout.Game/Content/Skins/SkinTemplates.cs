using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Game.Content.Skins;

/// <summary>
/// The skin templates in catalogue order: a skin's position here is the skin index of the saved progress, the
/// shop and the reward bar. Skin 0 is the player's first hider look and skin 1 the player's first hunter look
/// (never worn by a computer hider). Each build is a fresh body model (see <see cref="SkinBuilder"/>).
/// </summary>
public static class SkinTemplates
{
    public static readonly IReadOnlyList<SkinStyle> Styles =
    [
        new("Sunny", Color.FromHex("#FFD54F"), SkinAccessory.Sprout, Color.FromHex("#66BB6A"), Color.FromHex("#558B2F")),
        new("Scout", Color.FromHex("#EF5350"), SkinAccessory.Cap, Color.FromHex("#3949AB"), Color.FromHex("#283593")),
        new("Bunny", Color.FromHex("#F48FB1"), SkinAccessory.BunnyEars, Color.FromHex("#FFFFFF"), Color.FromHex("#F8BBD0")),
        new("Zap", Color.FromHex("#9CCC65"), SkinAccessory.Antenna, Color.FromHex("#FF4081"), Color.FromHex("#546E7A")),
        new("Royal", Color.FromHex("#9575CD"), SkinAccessory.Crown, Color.FromHex("#FFC107"), Color.FromHex("#E53935")),
        new("Ribbon", Color.FromHex("#4FC3F7"), SkinAccessory.Bow, Color.FromHex("#EC407A"), Color.FromHex("#C2185B")),
        new("Imp", Color.FromHex("#FF8A65"), SkinAccessory.Horns, Color.FromHex("#6D4C41"), Color.FromHex("#4E342E")),
        new("Angel", Color.FromHex("#F5F5F5"), SkinAccessory.Halo, Color.FromHex("#FFD740"), Color.FromHex("#FFECB3")),
    ];

    /// <summary>One template per style, in the same order.</summary>
    public static readonly IReadOnlyList<ObjectTemplate> All = Styles.Select(s => new ObjectTemplate($"Skin {s.Name}", w => SkinBuilder.Build(w, s))).ToArray();

    /// <summary>A new list of every template, as a match manager's skin list wants it.</summary>
    public static List<ObjectTemplate> NewList() => new(All);
}
