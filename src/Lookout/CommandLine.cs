using System.Globalization;
using Lookout.Engine.Platform;
using Lookout.Game.Bot;

namespace Lookout.Desktop;

/// <summary>The program's options, parsed from its arguments. A bad option gives one line naming it.</summary>
public sealed class CommandLine
{
    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public bool FrameStats { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Where --screenshot writes its PNG, as given (relative to the working directory).</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The frame (1 = the first) at which the --screenshot picture is taken.</summary>
    public int? ScreenshotFrame { get; private set; }

    /// <summary>Runs the bare drawing loop (no game, no engine) instead of the game, for frame-time comparisons.</summary>
    public bool BenchBare { get; private set; }

    /// <summary>Runs the fixed showcase scene (every kind of shape, text and control the drawer knows) instead of the game.</summary>
    public bool Showcase { get; private set; }

    /// <summary>The side the player bot plays, or null when a person plays.</summary>
    public BotSide? Autoplay { get; private set; }

    /// <summary>Ends the program after this many matches, with a summary line for each.</summary>
    public int? Matches { get; private set; }

    /// <summary>How the local ad network fills requests (--ads).</summary>
    public AdNetworkMode Ads { get; private set; } = AdNetworkMode.Normal;

    /// <summary>Opens the ad network's mediation test suite a few seconds after start (--ad-test).</summary>
    public bool AdTest { get; private set; }

    public const string Usage = """
        Usage: Lookout [options]
          --data-dir DIR        keep saves, log.txt and F12 screenshots in DIR
          --seed N              seed the random generator (same seed, same run)
          --headless            no window: run the game loop at a fixed frame time, as fast as it goes
          --frames N            exit after N frames
          --frame-stats         at exit, print frames, median and 99th-percentile frame time in ms
                                (in a window this also lifts the frame cap, so the figures are the frames' own cost)
          --screenshot PATH     write a PNG of the window to PATH at the frame given by --at-frame, then go on
          --at-frame N          the frame for --screenshot (1 = the first frame)
          --showcase            show a fixed scene of everything the drawer knows instead of the game
          --bench-bare          draw the showcase's geometry with raylib alone (no game, no engine), for comparison
          --autoplay SIDE       let the bot play: it picks SIDE (hunter or hider) in the menu and plays through the joystick
          --matches K           exit after K matches, printing one summary line per match
          --ads MODE            the local ad network: normal (ads load in about 1 s and count down 5 s),
                                never (nothing loads) or instant (ads load at once and count down 0.5 s)
          --ad-test             open the ad network's test suite (every ad unit and its state) 3 s after start
          --help                show this help
        """;

    /// <summary>Parses arguments; on a bad one returns null and sets <paramref name="error"/> to one line naming it.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var o = new CommandLine();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--headless": o.Headless = true; break;
                case "--frame-stats": o.FrameStats = true; break;
                case "--bench-bare": o.BenchBare = true; break;
                case "--showcase": o.Showcase = true; break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, a, out var dir, out error)) return null;
                    o.DataDir = dir;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, a, out var shot, out error)) return null;
                    o.ScreenshotPath = shot;
                    break;
                case "--seed":
                    if (!TakeInt(args, ref i, a, int.MinValue, out var seed, out error)) return null;
                    o.Seed = seed;
                    break;
                case "--frames":
                    if (!TakeInt(args, ref i, a, 1, out var frames, out error)) return null;
                    o.Frames = frames;
                    break;
                case "--at-frame":
                    if (!TakeInt(args, ref i, a, 1, out var at, out error)) return null;
                    o.ScreenshotFrame = at;
                    break;
                case "--autoplay":
                    if (!TakeValue(args, ref i, a, out var side, out error)) return null;
                    if (side is not ("hunter" or "hider"))
                    {
                        error = $"option --autoplay takes hunter or hider, not '{side}'";
                        return null;
                    }
                    o.Autoplay = side == "hunter" ? BotSide.Hunter : BotSide.Hider;
                    break;
                case "--ads":
                    if (!TakeValue(args, ref i, a, out var mode, out error)) return null;
                    switch (mode)
                    {
                        case "normal": o.Ads = AdNetworkMode.Normal; break;
                        case "never": o.Ads = AdNetworkMode.Never; break;
                        case "instant": o.Ads = AdNetworkMode.Instant; break;
                        default:
                            error = $"option --ads takes normal, never or instant, not '{mode}'";
                            return null;
                    }
                    break;
                case "--ad-test": o.AdTest = true; break;
                case "--matches":
                    if (!TakeInt(args, ref i, a, 1, out var matches, out error)) return null;
                    o.Matches = matches;
                    break;
                default:
                    error = $"unknown option: {a} (see --help)";
                    return null;
            }
        }
        error = o.Conflict();
        return error == null ? o : null;
    }

    /// <summary>Options that parse one by one but cannot go together.</summary>
    private string? Conflict()
    {
        if (ScreenshotPath != null && ScreenshotFrame == null) return "option --screenshot needs --at-frame N";
        if (ScreenshotFrame != null && ScreenshotPath == null) return "option --at-frame needs --screenshot PATH";
        if (ScreenshotPath != null && Headless) return "option --screenshot needs a window; it cannot go with --headless";
        if (ScreenshotFrame > Frames)
            return $"option --at-frame {ScreenshotFrame} comes after the last frame (--frames {Frames})";
        if (BenchBare && Headless) return "option --bench-bare draws in a window; it cannot go with --headless";
        if (Autoplay != null && (Showcase || BenchBare)) return "option --autoplay plays the game; it cannot go with --showcase or --bench-bare";
        return null;
    }

    private static bool TakeValue(string[] args, ref int i, string name, out string value, out string? error)
    {
        error = null;
        value = "";
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"option {name} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }

    private static bool TakeInt(string[] args, ref int i, string name, int min, out int value, out string? error)
    {
        value = 0;
        if (!TakeValue(args, ref i, name, out var text, out error)) return false;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) || value < min)
        {
            error = $"option {name} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{text}'";
            return false;
        }
        return true;
    }
}
