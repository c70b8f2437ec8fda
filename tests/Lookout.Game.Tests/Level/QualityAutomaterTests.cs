using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;
using Lookout.Game.Level;

namespace Lookout.Game.Tests.Level;

/// <summary>The quality level following the frame rate, frame by frame at chosen frame times.</summary>
public sealed class QualityAutomaterTests : IDisposable
{
    private const float Fast = 1f / 100f;   // 100 fps: above the ceiling of 60
    private const float Slow = 1f / 20f;    // 20 fps: below the floor of 30

    private readonly HeadlessHost _host = new();
    private readonly QualityAutomater _automater;

    public QualityAutomaterTests()
    {
        _automater = new GameObject(_host.World, "QualityAutomater").AddComponent<QualityAutomater>();
        _automater.maxFrameRate = 60;
        _automater.minFrameRate = 30;
        _automater.switchThreshold = 10;
    }

    private QualitySettings Quality => _host.World.Rendering().Quality;

    /// <summary>Runs frames of <paramref name="seconds"/> each and returns the frames (1 = the first run here) at which the level changed.</summary>
    private List<int> Frames(int count, float seconds)
    {
        var changes = new List<int>();
        _host.FrameSeconds = seconds;
        for (int i = 1; i <= count; i++)
        {
            int before = Quality.Level;
            _host.Step();
            if (Quality.Level != before) changes.Add(i);
        }
        return changes;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_threshold_10_the_level_steps_on_the_11th_and_25th_frame_and_the_frame_rate_follows(bool up)
    {
        Quality.SetLevel(up ? 0 : QualitySettings.Levels.Length - 1);
        var changes = Frames(30, up ? Fast : Slow);

        Assert.Equal([11, 25], changes);
        Assert.Equal(up ? QualitySettings.Levels.Length - 1 : 0, Quality.Level);
        Assert.Equal(up ? 60 : 30, Quality.TargetFrameRate);
        Assert.Equal(up ? 1 : 2, Quality.VSyncCount);
    }

    [Fact]
    public void The_first_frame_aims_at_60_and_a_step_at_the_top_changes_nothing()
    {
        Quality.TargetFrameRate = 0;
        Assert.Empty(Frames(40, Fast));
        Assert.Equal(60, Quality.TargetFrameRate);
        Assert.Equal(QualitySettings.Levels.Length - 1, Quality.Level);
        Assert.DoesNotContain(_host.World.Log.Lines, l => l.StartsWith("Quality "));
    }

    [Fact]
    public void A_frame_back_inside_the_bounds_starts_the_count_again()
    {
        Quality.SetLevel(0);
        Assert.Empty(Frames(10, Fast));
        // One long frame brings the smoothed rate inside the bounds (about 56 fps) for a frame.
        Assert.Empty(Frames(1, 0.05f));
        Assert.Empty(Frames(10, Fast));
        Assert.Equal([1], Frames(1, Fast));
        Assert.Contains(_host.World.Log.Lines, l => l.StartsWith("Quality Low -> Medium"));
    }

    [Fact]
    public void Frames_inside_the_bounds_change_nothing()
    {
        Quality.SetLevel(1);
        Assert.Empty(Frames(100, 1f / 45f));
        Assert.Equal(1, Quality.Level);
    }

    [Fact]
    public void A_paused_game_is_judged_by_its_real_frame_rate()
    {
        // Time standing still must not read as an endless frame rate.
        _host.World.Time.TimeScale = 0f;
        Assert.Equal([11, 25], Frames(30, Slow));
    }

    [Theory]
    // frames a second the machine would reach at Low, Medium and High, uncapped
    [InlineData(45f, 30f, 20f)]   // 30 at Medium is its cap: it keeps up there, not at High
    [InlineData(40f, 33f, 21f)]
    [InlineData(70f, 60f, 29f)]   // just under 30 at High, with room to spare below
    public void A_machine_between_two_levels_changes_level_at_most_once_a_minute(float low, float medium, float high)
    {
        // The scene's own bounds, not the ones the other cases set.
        var scene = new QualityAutomater();
        (_automater.maxFrameRate, _automater.minFrameRate, _automater.switchThreshold) = (scene.maxFrameRate, scene.minFrameRate, scene.switchThreshold);
        var host = _host;
        var quality = Quality;
        float[] reach = [low, medium, high];
        var changes = new List<double>();
        double clock = 0;
        host.Step();
        while (clock < 180)
        {
            float fps = quality.TargetFrameRate > 0 ? MathF.Min(reach[quality.Level], quality.TargetFrameRate) : reach[quality.Level];
            host.FrameSeconds = 1f / fps;
            int before = quality.Level;
            host.Step();
            clock += host.FrameSeconds;
            if (quality.Level != before) changes.Add(clock);
        }
        for (int i = 1; i < changes.Count; i++)
            Assert.True(changes[i] - changes[i - 1] >= 60, $"level changes at {string.Join(", ", changes.Select(c => c.ToString("F1")))} s");
        Assert.True(changes.Count <= 3, $"{changes.Count} changes");
    }

    public void Dispose() => _host.Dispose();
}
