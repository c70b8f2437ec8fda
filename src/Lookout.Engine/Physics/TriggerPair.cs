namespace Lookout.Engine.Physics;

/// <summary>Two colliders that overlap, at least one a trigger, and that have had their enter event.</summary>
internal struct TriggerPair
{
    public Collider A;
    public Collider B;

    /// <summary>The physics step in which the pair was last found overlapping.</summary>
    public int SeenStep;

    /// <summary>Found only by a sweep, not where they stand: test again next step even if neither moves.</summary>
    public bool Recheck;
}
