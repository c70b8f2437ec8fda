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

    /// <summary>Slots 7, 8 and 11 exist in every registry but nothing takes from them.</summary>
    public const int Spare7 = 7;
    public const int Spare8 = 8;
    public const int StunMark = 9;
    public const int GroundShock = 10;
    public const int Spare11 = 11;
    public const int SpeedTrail = 12;

    /// <summary>Number of pools in a registry.</summary>
    public const int Count = 13;
}
