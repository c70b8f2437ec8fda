namespace Lookout.Engine.Navigation;

/// <summary>The footprint of a static obstacle.</summary>
public enum NavObstacleShape
{
    /// <summary>A rectangle turned about the vertical axis.</summary>
    Box,

    /// <summary>A disc.</summary>
    Circle,
}
