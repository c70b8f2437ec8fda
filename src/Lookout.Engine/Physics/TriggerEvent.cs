namespace Lookout.Engine.Physics;

/// <summary>An enter or exit waiting to be delivered to the components of both colliders' objects.</summary>
internal readonly struct TriggerEvent(Collider a, Collider b, bool enter)
{
    public readonly Collider A = a;
    public readonly Collider B = b;
    public readonly bool Enter = enter;
}
