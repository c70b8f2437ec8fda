namespace Lookout.Engine.Input;

/// <summary>The names of the movement axes the host sets and the game reads, each in [-1, 1].</summary>
public static class InputAxes
{
    /// <summary>Right is positive.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>Up (forward) is positive.</summary>
    public const string Vertical = "Vertical";
}
