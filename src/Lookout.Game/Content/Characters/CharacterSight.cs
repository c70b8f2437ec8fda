namespace Lookout.Game.Content.Characters;

/// <summary>
/// The two sight cones every hunter carries. The hunting cone is the one a computer hunter chases with; the wide
/// cone only makes a hunter run (and is the one the long-view power stretches). Ray counts keep the vertex count
/// (rays + 1) a multiple of three, as the cone's texture projection takes its points in threes, and keep rays
/// closer together at full reach than a body is wide (0.9 units), so no hider slips between two of them.
/// </summary>
public static class CharacterSight
{
    /// <summary>Height of the cones' apex above the feet, world units: low, so the fan lies just over the floor.</summary>
    public const float EyeHeight = 0.4f;

    /// <summary>The hunting cone: a fairly narrow, long fan.</summary>
    public const float HuntAperture = 50f;       // degrees
    public const float HuntDistance = 13f;       // world units
    public const int HuntIterations = 16;        // 17 rays, 3.1 degrees apart: 0.7 units apart at full reach

    /// <summary>The wide cone: a broad, short fan around the hunter's front.</summary>
    public const float WideAperture = 120f;      // degrees
    public const float WideDistance = 6f;        // world units
    public const int WideIterations = 16;        // 17 rays, 7.5 degrees apart: under 0.8 units apart at full reach
}
