using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Input;

namespace Lookout.Engine.Testing;

/// <summary>
/// Runs a world with no window at a fixed frame time. Tests, the simulator and the benchmarks drive the game
/// through it; input is scripted between frames.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDirectory;

    /// <summary>A host over a new world. With no data directory, a fresh temporary one is made and removed on dispose.</summary>
    public HeadlessHost(int seed = 1, string? dataDirectory = null, float frameSeconds = 1f / 60f)
    {
        _ownsDirectory = dataDirectory == null;
        DataDirectory = dataDirectory ?? Platform.Files.DataDirectory.CreateTemporary("lookout-test");
        FrameSeconds = frameSeconds;
        World = new World(new WorldOptions { Seed = seed, DataDirectory = DataDirectory });
    }

    /// <summary>A host over a world made elsewhere; its data directory is the world's and is left on dispose.</summary>
    public HeadlessHost(World world, float frameSeconds = 1f / 60f)
    {
        World = world;
        DataDirectory = world.DataDirectory ?? "";
        FrameSeconds = frameSeconds;
    }

    /// <summary>The world this host steps.</summary>
    public World World { get; }
    /// <summary>The world's data directory (empty when the world has none).</summary>
    public string DataDirectory { get; }
    /// <summary>Seconds of real time each <see cref="Step"/> feeds the world; 1/60 unless given.</summary>
    public float FrameSeconds { get; set; }
    /// <summary>The world's input, to feed touches, keys and axes before a step.</summary>
    public InputState Input => World.Input;

    /// <summary>Runs one frame.</summary>
    public void Step() => World.Step(FrameSeconds);

    /// <summary>Runs <paramref name="frames"/> frames, stopping early if a component asked to quit.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames && !World.QuitRequested; i++) Step();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds)
    {
        double end = World.Time.UnscaledTimeAsDouble + seconds - 1e-6;
        while (World.Time.UnscaledTimeAsDouble < end && !World.QuitRequested) Step();
    }

    /// <summary>Runs frames until the condition holds; false if it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (World.QuitRequested) return false;
            Step();
        }
        return condition();
    }

    /// <summary>Presses and releases the first touch at a screen point, one frame each.</summary>
    public void Tap(Vector2 screen)
    {
        Input.BeginTouch(0, screen);
        Step();
        Input.EndTouch(0, screen);
        Step();
    }

    /// <summary>Drags the first touch from one point to another over some frames, then lifts it.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        Input.BeginTouch(0, from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.MoveTouch(0, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        if (!release) return;
        Input.EndTouch(0, to);
        Step();
    }

    /// <summary>Disposes the world and deletes the temporary data directory this host made, if any (a failed delete is ignored).</summary>
    public void Dispose()
    {
        World.Dispose();
        if (_ownsDirectory)
        {
            try { Directory.Delete(DataDirectory, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
