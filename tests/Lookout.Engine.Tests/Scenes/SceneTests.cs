/*
 * Loads registered scenes on a headless host, then looks objects up by name or type to see which
 * of them lived on. Manager keeps its survivor in a static field that outlives any one host, so
 * the test using it clears the field before and after. The background load is stepped by hand,
 * with AllowSceneActivation as the gate.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Scenes;

public class SceneTests
{
    /// <summary>A manager that survives loads; a later copy removes itself on wake.</summary>
    private sealed class Manager : Component
    {
        public static int Wakes;
        public Manager? Instance => (Manager?)GameObject.World.FindObjectOfType<Manager>();
        public static Manager? instance;
        public int Counter;

        protected internal override void Awake()
        {
            Wakes++;
            // The IsDestroyed check lets a dead reference be replaced; the return keeps a
            // duplicate from taking the field or marking itself to survive.
            if (instance != null && !instance.IsDestroyed) { Destroy(GameObject); return; }
            instance = this;
            GameObject.DontDestroyOnLoad();
        }

        protected internal override void OnDestroy()
        {
            // A duplicate being destroyed must not clear the survivor's reference.
            if (instance == this) instance = null;
        }
    }

    [Fact]
    public void A_load_keeps_survivors_discards_the_rest_and_a_second_manager_removes_itself()
    {
        Manager.instance = null;
        using var host = new HeadlessHost();
        var world = host.World;
        world.Scenes.Register(0, "zero", w =>
        {
            new GameObject(w, "manager").AddComponent<Manager>();
            new GameObject(w, "scenery");
        });
        world.Scenes.Register(1, "one", w => new GameObject(w, "level"));
        world.Scenes.Load(0);
        var first = Manager.instance!;
        // A rebuilt manager would start at 0, so finding 7 at the end proves this object lived on.
        first.Counter = 7;

        world.Scenes.Load(1);
        Assert.Null(world.Find("scenery"));
        Assert.NotNull(world.Find("level"));
        Assert.Same(first, Manager.instance);

        world.Scenes.Load(0);
        // Scene zero has just built a second manager; a frame runs before the count.
        host.Step();
        Assert.Single(world.FindObjectsOfType<Manager>());
        Assert.Same(first, Manager.instance);
        Assert.Equal(7, Manager.instance!.Counter);
        Assert.Null(world.Find("level"));
        Manager.instance = null;
    }

    [Fact]
    public void A_background_load_waits_for_activation_and_reports_done()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.Scenes.Register(0, "zero", w => new GameObject(w, "a"));
        world.Scenes.Register(1, "one", w => new GameObject(w, "b"));
        world.Scenes.Load(0);
        var op = world.Scenes.LoadAsync(1);
        op.AllowSceneActivation = false;
        host.Run(10);
        Assert.False(op.IsDone);
        // Progress waits at 0.9 while activation is held back.
        Assert.Equal(0.9f, op.Progress);
        Assert.NotNull(world.Find("a"));
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1, world.Scenes.ActiveIndex);
        Assert.NotNull(world.Find("b"));
        Assert.Contains("Scene loaded: 1 (one)", world.Log.Lines);
    }
}
