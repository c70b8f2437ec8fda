namespace Lookout.Game.Content.Effects;

/// <summary>The fixed pool numbers of every level's pool registry, by what each pool shows.</summary>
public static class PoolIndex
{
    public const int PickupBurst = 0;
    public const int AppearancePuff = 1;
    public const int KeyBurst = 2;
    public const int WinCelebration = 3;
    public const int LossEffect = 4;
    public const int Footprint = 5;
    public const int PadBurst = 6;

    /// <summary>Bombs the player throws, and the explosions of bombs that show one apart from themselves.</summary>
    public const int ThrownBomb = 7;
    public const int Explosion = 8;
    public const int StunMark = 9;
    public const int GroundShock = 10;

    /// <summary>Slot 11 exists in every registry but nothing takes from it.</summary>
    public const int Spare11 = 11;
    public const int SpeedTrail = 12;

    /// <summary>Number of pools in a registry.</summary>
    public const int Count = 13;
}
