using Lookout.Engine.Mathematics;

namespace Lookout.Game.Content.Powers;

/// <summary>
/// Every tuning value of the powers, the same in every level: gem goals, the giant's size, the long view's cone, the
/// ground stun, the shield's and the magnet's look and reach, and the pads' colours. docs/powers.md describes each.
/// </summary>
public static class PowerTuning
{
    // Gems the player's gauge asks for while carrying each power (0: the gauge stays hidden and gems stay put).
    public const int LongViewGems = 1;
    public const int SpeedGems = 1;
    public const int GiantGems = 2;
    public const int NewHunterGems = 2;

    /// <summary>A giant hunter's and a giant hider's scale.</summary>
    public const float HunterGiantScale = 1.6f;
    public const float HiderGiantScale = 1.5f;

    /// <summary>The long view's wide cone.</summary>
    public const float LongViewDistance = 25f;   // world units
    public const float LongViewAperture = 90f;   // degrees

    /// <summary>The ground-stun pad: how long its stun lasts and how far from the one who stepped on it it reaches.</summary>
    public const float GroundStunSeconds = 2.5f;
    public const float GroundStunRadius = 6f;    // world units

    /// <summary>The shield dome: its size round the carrier, and its colour over a visible carrier and a hidden one.</summary>
    public const float ShieldRadius = 1.5f;      // world units
    public static readonly Color ShieldVisible = Color.FromHex("#4FC3F7").WithAlpha(0.38f);
    public static readonly Color ShieldHidden = Color.FromHex("#4FC3F7").WithAlpha(0.04f);

    /// <summary>The bright rim round the dome, which is what reads from the high camera; it fades with the dome.</summary>
    public static readonly Color ShieldRim = Color.FromHex("#2E9BFF").WithAlpha(0.95f);

    /// <summary>The coin magnet's reach, and its ring's colour.</summary>
    public const float MagnetReach = 4f;         // world units
    public static readonly Color MagnetRing = Color.FromHex("#FFD54F").WithAlpha(0.8f);

    /// <summary>A pad's spikes when the player set it off and when a computer character did; its icon ready and recharging.</summary>
    public static readonly Color PadByPlayer = Color.FromHex("#40C4FF");
    public static readonly Color PadByComputer = Color.FromHex("#FF5252");
    public static readonly Color PadIconReady = Color.FromHex("#FFD740");
    public static readonly Color PadIconRecharging = Color.FromHex("#78909C");
}
