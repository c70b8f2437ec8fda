/*
 * Drives a PauseController against a headless world and checks what a pause does to scaled time,
 * physics steps, the host menu and the pause event. Each test builds its own host and controller,
 * pauses by a direct call or by losing focus, advances frames, and then checks which time scale
 * Resume puts back. Where events or physics steps matter, a PauseListener placed in the world
 * records them.
 */
using Lookout.Desktop.Shell;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Services;
using Lookout.Engine.Testing;

namespace Lookout.Tests.Shell;

public class PauseControllerTests
{
    private sealed class PauseListener : Component
    {
        public List<bool> Heard { get; } = new();
        public int PhysicsSteps { get; private set; }
        protected override void OnApplicationPause(bool isPause) => Heard.Add(isPause);
        protected override void FixedUpdate() => PhysicsSteps++;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Pausing_freezes_scaled_time_and_physics_and_resuming_gives_the_game_its_time_scale_back(float scale)
    {
        using var host = new HeadlessHost();
        var listener = new GameObject(host.World, "listener").AddComponent<PauseListener>();
        var pause = new PauseController(host.World);
        host.World.Time.TimeScale = scale;
        host.Run(5);

        pause.Pause();
        // Both readings are taken after Pause, so the second that follows must add nothing to
        // either.
        float frozenAt = host.World.Time.Time;
        int steps = listener.PhysicsSteps;
        host.Advance(1f);

        Assert.Equal(frozenAt, host.World.Time.Time);
        Assert.Equal(steps, listener.PhysicsSteps);
        Assert.True(host.World.HostMenu().IsShown);

        pause.Resume();
        host.Advance(1f);
        Assert.Equal(scale, host.World.Time.TimeScale);
        // Time advances in whole frames, hence the 5% slack: at scale 0.5, one second may add
        // 0.475 to 0.525.
        Assert.InRange(host.World.Time.Time - frozenAt, scale * 0.95f, scale * 1.05f);
        Assert.False(host.World.HostMenu().IsShown);
    }

    [Fact]
    public void Losing_focus_raises_the_pause_event_once_and_pauses_until_the_player_resumes()
    {
        using var host = new HeadlessHost();
        var listener = new GameObject(host.World, "listener").AddComponent<PauseListener>();
        var pause = new PauseController(host.World);
        host.Step();

        pause.SetFocus(false);
        pause.SetFocus(false);   // reported again every frame while away
        host.Step();
        Assert.True(pause.IsPaused);
        Assert.Equal(new[] { true }, listener.Heard);

        pause.SetFocus(true);
        host.Step();
        Assert.Equal(new[] { true, false }, listener.Heard);
        // Regained focus sends the false event but leaves the pause in place; only Resume lifts it
        // here.
        Assert.True(pause.IsPaused);
        Assert.Equal(0f, host.World.Time.TimeScale);

        pause.Resume();
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void A_time_scale_the_game_sets_while_paused_stays_frozen_and_is_the_one_resumed()
    {
        using var host = new HeadlessHost();
        var pause = new PauseController(host.World);
        pause.Pause();

        host.World.Time.TimeScale = 0.25f;   // say, a routine on real time ending a slow motion
        // Called after the game's write: the clock stays still, yet 0.25 is kept for Resume.
        pause.HoldFrozen();
        float before = host.World.Time.Time;
        host.Advance(0.5f);
        Assert.Equal(before, host.World.Time.Time);

        pause.Resume();
        Assert.Equal(0.25f, host.World.Time.TimeScale);
    }
}
