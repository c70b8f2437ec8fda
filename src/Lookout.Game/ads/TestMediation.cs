using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Ads;
using Lookout.Engine.Routines;

namespace Lookout.Game.Ads;

/// <summary>Diagnostics: opens the ad network's mediation test suite 3 s after its object starts.</summary>
public sealed class TestMediation : Component
{
    /// <summary>Seconds before the suite opens.</summary>
    public const float DelaySeconds = 3f;

    /// <summary>Adds the diagnostic to a running game on an object of its own that survives scene loads.</summary>
    public static TestMediation Attach(World world)
    {
        var go = new GameObject(world, "TestMediation");
        go.DontDestroyOnLoad();
        return go.AddComponent<TestMediation>();
    }

    protected override void Start() => StartRoutine(IEShowTestSuite());

    private IEnumerator IEShowTestSuite()
    {
        yield return new WaitForSecondsRealtime(DelaySeconds);
        World.Ads().ShowMediationTestSuite();
    }
}
