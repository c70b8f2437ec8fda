namespace Lookout.Engine.Core;

/// <summary>
/// An engine subsystem (physics, navigation, UI, audio...) that the world calls at fixed points of a frame.
/// Systems with a lower <see cref="Order"/> run first within each hook.
/// </summary>
public abstract class WorldSystem
{
    /// <summary>A system of <paramref name="world"/>; the world adds it through <see cref="World.GetSystem"/>.</summary>
    protected WorldSystem(World world) => World = world;

    /// <summary>The world that calls this system.</summary>
    public World World { get; }
    /// <summary>Where it runs within each hook, lower first; 0 unless overridden.</summary>
    public virtual int Order => 0;

    /// <summary>After input is read, before first-frame calls and physics steps.</summary>
    public virtual void BeforeUpdate() { }

    /// <summary>Once per physics step, after the components' physics-step callbacks.</summary>
    public virtual void PhysicsStep(float dt) { }

    /// <summary>After per-frame callbacks and timed routines, before tweens and after-frame callbacks.</summary>
    public virtual void AfterUpdate() { }

    /// <summary>After the after-frame callbacks, before end-of-frame waits.</summary>
    public virtual void AfterLateUpdate() { }
}
