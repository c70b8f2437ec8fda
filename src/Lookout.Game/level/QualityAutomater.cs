using Lookout.Game.App;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;

namespace Lookout.Game.Level;

/// <summary>
/// Follows the frame rate the machine reaches with the rendering quality: after more than
/// <see cref="switchThreshold"/> frames in a row above <see cref="maxFrameRate"/> it raises the quality one level and
/// aims at 60 frames a second with vsync every refresh; after as many below <see cref="minFrameRate"/> it lowers it
/// and aims at 30 with vsync every second refresh. After a change the counter of that direction restarts at -3.
/// The frame rate is taken from the smoothed real frame time, so a paused game (time scale 0) reads as what it is.
/// One per run, in the loader scene; it survives the scene loads.
/// </summary>
public sealed class QualityAutomater : Component
{
    public static QualityAutomater? instance;

    // The bounds keep clear of both frame caps: a level stepped down to is capped at 30, which is under the
    // ceiling, so a machine that keeps up there stays there instead of going back up to a level it cannot hold; one
    // capped at 60 is far above the floor. Two seconds or more in a row decide, so one slow loading frame changes
    // nothing.
    /// <summary>Frames a second above which the quality is raised.</summary>
    public double maxFrameRate = 45;

    /// <summary>Frames a second below which the quality is lowered.</summary>
    public double minFrameRate = 22;

    /// <summary>Frames in a row beyond a bound that make a change.</summary>
    public int switchThreshold = 120;

    public int upCounter;
    public int downCounter;

    private const int HighTarget = 60, LowTarget = 30;
    private const int RestartAt = -3;

    protected override void Awake() => RunWideSlot.Claim(this, ref instance);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => Quality.TargetFrameRate = HighTarget;

    private QualitySettings Quality => World.Rendering().Quality;

    // One line per real change of level; a step at the top or bottom changes nothing and says nothing.
    private void Report(int from, double fps)
    {
        var quality = Quality;
        if (quality.Level == from) return;
        World.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Quality {QualitySettings.Levels[from].Name} -> {quality.Current.Name} at {fps:F0} fps: aiming at {quality.TargetFrameRate} fps, vsync {quality.VSyncCount}"));
    }

    protected override void Update()
    {
        float dt = Time.SmoothUnscaledDeltaTime;
        double fps = dt > 0f ? 1.0 / dt : double.PositiveInfinity;
        var quality = Quality;
        if (fps > maxFrameRate)
        {
            if (++upCounter > switchThreshold)
            {
                int from = quality.Level;
                quality.IncreaseLevel();
                quality.TargetFrameRate = HighTarget;
                quality.VSyncCount = 1;
                upCounter = RestartAt;
                Report(from, fps);
            }
        }
        else upCounter = 0;

        if (fps < minFrameRate)
        {
            if (++downCounter > switchThreshold)
            {
                int from = quality.Level;
                quality.DecreaseLevel();
                quality.TargetFrameRate = LowTarget;
                quality.VSyncCount = 2;
                downCounter = RestartAt;
                Report(from, fps);
            }
        }
        else downCounter = 0;
    }
}
