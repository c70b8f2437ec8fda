using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Lookout.Engine.Platform.Ads;
using Lookout.Game.Bot;
using Lookout.Game.Match;

namespace Lookout.Desktop;

/// <summary>
/// The program's options, parsed from its arguments. A bad option gives one line naming it. To add an option:
/// declare it beside the others, add it in <see cref="Build"/>, and read it in <see cref="Read"/>.
/// </summary>
public sealed class CommandLine
{
    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public bool FrameStats { get; private set; }

    /// <summary>In a window, each frame steps the world by a 60th of a second, whatever the frame took.</summary>
    public bool FixedStep { get; private set; }

    /// <summary>At exit, the managed bytes the whole process allocated per match frame and per menu frame.</summary>
    public bool AllocStats { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Where --screenshot writes its PNG, as given (relative to the working directory).</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The frame (1 = the first) at which the --screenshot picture is taken.</summary>
    public int? ScreenshotFrame { get; private set; }

    /// <summary>Runs the bare drawing loop (no game, no engine) instead of the game, for frame-time comparisons.</summary>
    public bool BenchBare { get; private set; }

    /// <summary>Opens a window and clears it each frame with raylib alone, the floor for the time to the first frame.</summary>
    public bool BenchWindow { get; private set; }
    /// <summary>Where --record-draws writes the draw list of a match frame, or null.</summary>
    public string? RecordDraws { get; private set; }

    /// <summary>A recorded draw list (--replay-draws FILE) to draw with raylib alone instead of the game, or null.</summary>
    public string? ReplayDraws { get; private set; }

    /// <summary>Runs the fixed showcase scene (every kind of shape, text and control the drawer knows) instead of the game.</summary>
    public bool Showcase { get; private set; }

    /// <summary>The side the player bot plays, or null when a person plays.</summary>
    public BotSide? Autoplay { get; private set; }

    /// <summary>The match moment to bring about for a picture of the faces (--pose), or null.</summary>
    public FacePose? Pose { get; private set; }

    /// <summary>How well the bot plays (--bot-skill), or null when not given.</summary>
    public BotSkill? BotSkill { get; private set; }

    /// <summary>The difficulty of this run (--difficulty), or null to play the one chosen in Settings.</summary>
    public Difficulty? Difficulty { get; private set; }

    /// <summary>Ends the program after this many matches, with a summary line for each.</summary>
    public int? Matches { get; private set; }

    /// <summary>How the local ad network fills requests (--ads).</summary>
    public AdNetworkMode Ads { get; private set; } = AdNetworkMode.Normal;

    /// <summary>Opens the ad network's mediation test suite a few seconds after start (--ad-test).</summary>
    public bool AdTest { get; private set; }

    /// <summary>Reads every level file strictly, prints each error, and exits instead of playing.</summary>
    public bool CheckLevels { get; private set; }

    /// <summary>Extra frame time on purpose (--slow), to watch the quality step down and back up; null for none.</summary>
    public SlowFrames? Slow { get; private set; }

    /// <summary>The window's size in pixels at start (--window WxH), or null for the portrait default.</summary>
    public WindowSize? Window { get; private set; }

    /// <summary>Starts in fullscreen; the window size is what leaving fullscreen comes back to.</summary>
    public bool Fullscreen { get; private set; }

    /// <summary>A replay file to show (--replay FILE); with --headless its summary and close calls are printed instead.</summary>
    public string? Replay { get; private set; }

    /// <summary>Records no replays (--no-record), to measure what recording costs.</summary>
    public bool NoRecord { get; private set; }
    /// <summary>The file --trace-state appends the window's state to, or null.</summary>
    public string? TraceState { get; private set; }

    /// <summary>How the player's marker and see-through drawing work, for frame-time comparisons.</summary>
    public Lookout.Game.Control.PlayerMarker.MarkerMode PlayerMarker { get; private set; }

    private static readonly Option<string> DataDirOption = Text("--data-dir", "DIR",
        "keep saves, settings, log.txt and F12 screenshots in DIR");
    private static readonly Option<int?> SeedOption = Whole("--seed", int.MinValue,
        "seed the random generator (same seed, same run)");
    private static readonly Option<bool> HeadlessOption = Flag("--headless",
        "no window: run the game loop at a fixed frame time, as fast as it goes");
    private static readonly Option<int?> FramesOption = Whole("--frames", 1, "exit after N frames");
    private static readonly Option<bool> FrameStatsOption = Flag("--frame-stats",
        "at exit, print frames, median and 99th-percentile frame time in ms (in a window this also lifts the "
        + "frame cap, so the figures are the frames' own cost)");
    private static readonly Option<bool> FixedStepOption = Flag("--fixed-step",
        "in a window, step the game a 60th of a second each frame whatever the frame took, so the same seed shows the "
        + "same picture at the same frame");
    private static readonly Option<bool> AllocStatsOption = Flag("--alloc-stats",
        "at exit, print the managed bytes the whole process allocated per frame of a running match and of the menu "
        + "(each stretch's first second left out)");
    private static readonly Option<string> ScreenshotOption = Text("--screenshot", "PATH",
        "write a PNG of the window to PATH at the frame given by --at-frame, then go on");
    private static readonly Option<int?> AtFrameOption = Whole("--at-frame", 1,
        "the frame for --screenshot (1 = the first frame)");
    private static readonly Option<bool> ShowcaseOption = Flag("--showcase",
        "show a fixed scene of everything the drawer knows instead of the game");
    private static readonly Option<bool> BenchBareOption = Flag("--bench-bare",
        "draw the showcase's geometry with raylib alone (no game, no engine), for comparison");
    private static readonly Option<bool> BenchWindowOption = Flag("--bench-window",
        "open a window and clear it each frame with raylib alone (no font, no game), to compare start-up with");
    private static readonly Option<string> RecordDrawsOption = Text("--record-draws", "FILE",
        "in a window, write everything the match's 600th frame draws (meshes, matrices, colours, UI shapes, text and "
        + "pictures) to FILE, for --replay-draws");
    private static readonly Option<string> ReplayDrawsOption = Text("--replay-draws", "FILE",
        "draw a frame written by --record-draws over and over with raylib alone (no game, no engine): the floor to "
        + "compare the game's frame times with");
    private static readonly Option<BotSide?> AutoplayOption = new("--autoplay")
    {
        HelpName = "hunter|hider",
        Description = "let the bot play: it picks that side in the menu and plays through the joystick",
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = r => TokenOf(r) switch
        {
            "hunter" => BotSide.Hunter,
            "hider" => BotSide.Hider,
            var side => Fail<BotSide?>(r, $"option --autoplay takes hunter or hider, not '{side}'"),
        },
    };
    private static readonly Option<BotSkill?> BotSkillOption = new("--bot-skill")
    {
        HelpName = "novice|player",
        Description = "with --autoplay: how well the bot plays, as a first-time person (novice: slow to react, rough "
            + "steering, knowing only what it has seen) or as a practised one (player, the default)",
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = r => TokenOf(r) switch
        {
            "novice" => Lookout.Game.Bot.BotSkill.Novice,
            "player" => Lookout.Game.Bot.BotSkill.Player,
            var skill => Fail<BotSkill?>(r, $"option --bot-skill takes novice or player, not '{skill}'"),
        },
    };
    private static readonly Option<FacePose?> PoseOption = new("--pose")
    {
        HelpName = "seen|stunned|caught|won|lost|shop",
        Description = "for pictures of the faces: the bot picks the side and holds still while a real match brings that "
            + "moment about (a hider set down in the player's cone, a hunter beside the hiding player stunned as by a "
            + "bomb, a hider set down on the hunting player, the clock run down on a hider or a hunter; or the shop's turning "
            + "model of the worn skin facing the viewer); --screenshot "
            + "then needs no --at-frame: the picture is taken once the moment reads, and the run ends",
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = r => TokenOf(r) switch
        {
            "seen" => FacePose.Seen,
            "stunned" => FacePose.Stunned,
            "caught" => FacePose.Caught,
            "won" => FacePose.Won,
            "lost" => FacePose.Lost,
            "shop" => FacePose.Shop,
            var pose => Fail<FacePose?>(r, $"option --pose takes seen, stunned, caught, won, lost or shop, not '{pose}'"),
        },
    };
    private static readonly Option<Difficulty?> DifficultyOption = new("--difficulty")
    {
        HelpName = "relaxed|normal|hard",
        Description = "play this run at that difficulty instead of the one chosen in Settings (which stays as it is)",
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = r => DifficultyTable.FromKey(TokenOf(r))
            ?? Fail<Difficulty?>(r, $"option --difficulty takes relaxed, normal or hard, not '{TokenOf(r)}'"),
    };
    private static readonly Option<int?> MatchesOption = Whole("--matches", 1,
        "exit after K matches, printing one summary line per match", "K");
    private static readonly Option<AdNetworkMode> AdsOption = new("--ads")
    {
        HelpName = "normal|never|instant",
        Description = "the local ad network: normal (ads load in about 1 s and count down 5 s), never (nothing "
            + "loads) or instant (ads load at once and count down 0.5 s)",
        Arity = ArgumentArity.ExactlyOne,
        DefaultValueFactory = _ => AdNetworkMode.Normal,
        CustomParser = r => TokenOf(r) switch
        {
            "normal" => AdNetworkMode.Normal,
            "never" => AdNetworkMode.Never,
            "instant" => AdNetworkMode.Instant,
            var mode => Fail<AdNetworkMode>(r, $"option --ads takes normal, never or instant, not '{mode}'"),
        },
    };
    private static readonly Option<bool> AdTestOption = Flag("--ad-test",
        "open the ad network's test suite (every ad unit and its state) 3 s after start");
    private static readonly Option<bool> CheckLevelsOption = Flag("--check-levels",
        "read every level file beside the game strictly, print each error (file:line:column) and exit, "
        + "non-zero when any file would not play");
    private static readonly Option<SlowFrames?> SlowOption = new("--slow")
    {
        HelpName = "MS[:FROM-TO]",
        Description = "make every frame (or frames FROM to TO) MS milliseconds slower, to watch the quality level step "
            + "down and back up in the log",
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = r => SlowFrames.Parse(TokenOf(r), out var error) ?? Fail<SlowFrames?>(r, error!),
    };
    private static readonly Option<WindowSize?> WindowOption = new("--window")
    {
        HelpName = "WxH",
        Description = "open the window at W x H pixels (for example 1280x720) instead of 540x960",
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = r => WindowSize.TryParse(TokenOf(r), out var size)
            ? size
            : Fail<WindowSize?>(r, $"option --window needs a size WxH from {WindowSize.Min} to {WindowSize.Max} pixels a side, such as 1280x720, not '{TokenOf(r)}'"),
    };
    private static readonly Option<bool> FullscreenOption = Flag("--fullscreen",
        "start in fullscreen (F11 or Alt+Enter goes back to the window)");
    private static readonly Option<Lookout.Game.Control.PlayerMarker.MarkerMode> PlayerMarkerOption = new("--player-marker")
    {
        HelpName = "on|off|always",
        Description = "for frame-time comparisons: the player's ring and see-through drawing as usual (on), not at all "
            + "(off), or the player drawn through walls every frame (always)",
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = r => TokenOf(r) switch
        {
            "on" => Lookout.Game.Control.PlayerMarker.MarkerMode.On,
            "off" => Lookout.Game.Control.PlayerMarker.MarkerMode.Off,
            "always" => Lookout.Game.Control.PlayerMarker.MarkerMode.Always,
            var mode => Fail<Lookout.Game.Control.PlayerMarker.MarkerMode>(r, $"option --player-marker takes on, off or always, not '{mode}'"),
        },
    };
    private static readonly Option<string> ReplayOption = Text("--replay", "FILE",
        "open a saved replay (from the data folder's replays/) in the window; with --headless print its summary line, "
        + "catches and close calls");
    private static readonly Option<bool> NoRecordOption = Flag("--no-record",
        "record no replays of the matches played (to compare what recording costs)");
    private static readonly Option<string> TraceStateOption = Text("--trace-state", "FILE",
        "for scripts driving the window: append a line to FILE each time the screens on show, the match's phase, "
        + "the focused field or the held keys change, with where the top screen's buttons are drawn");
    private static readonly HelpOption HelpFlag = new("--help", "-h") { Description = "show this help" };

    private static readonly Command Root = Build();

    private static Command Build()
    {
        var root = new Command("Lookout", "A 3D hide-and-seek arena game.")
        {
            DataDirOption, SeedOption, HeadlessOption, FramesOption, FrameStatsOption, AllocStatsOption, ScreenshotOption,
            AtFrameOption, ShowcaseOption, BenchBareOption, BenchWindowOption, AutoplayOption, BotSkillOption, PoseOption, DifficultyOption,
            MatchesOption, AdsOption,
            AdTestOption, CheckLevelsOption, WindowOption, FullscreenOption, PlayerMarkerOption, SlowOption, ReplayOption,
            NoRecordOption, TraceStateOption, FixedStepOption, RecordDrawsOption, ReplayDrawsOption, HelpFlag,
        };
        return root;
    }

    private void Read(ParseResult r)
    {
        DataDir = r.GetValue(DataDirOption);
        Seed = r.GetValue(SeedOption);
        Headless = r.GetValue(HeadlessOption);
        Frames = r.GetValue(FramesOption);
        FrameStats = r.GetValue(FrameStatsOption);
        FixedStep = r.GetValue(FixedStepOption);
        AllocStats = r.GetValue(AllocStatsOption);
        ScreenshotPath = r.GetValue(ScreenshotOption);
        ScreenshotFrame = r.GetValue(AtFrameOption);
        Showcase = r.GetValue(ShowcaseOption);
        BenchBare = r.GetValue(BenchBareOption);
        BenchWindow = r.GetValue(BenchWindowOption);
        RecordDraws = r.GetValue(RecordDrawsOption);
        ReplayDraws = r.GetValue(ReplayDrawsOption);
        Autoplay = r.GetValue(AutoplayOption);
        BotSkill = r.GetValue(BotSkillOption);
        Pose = r.GetValue(PoseOption);
        Difficulty = r.GetValue(DifficultyOption);
        Matches = r.GetValue(MatchesOption);
        Ads = r.GetValue(AdsOption);
        AdTest = r.GetValue(AdTestOption);
        CheckLevels = r.GetValue(CheckLevelsOption);
        Slow = r.GetValue(SlowOption);
        Window = r.GetValue(WindowOption);
        Fullscreen = r.GetValue(FullscreenOption);
        PlayerMarker = r.GetValue(PlayerMarkerOption);
        Replay = r.GetValue(ReplayOption);
        NoRecord = r.GetValue(NoRecordOption);
        TraceState = r.GetValue(TraceStateOption);
        Help = r.GetResult(HelpFlag) != null;
    }

    /// <summary>Options that parse one by one but cannot go together.</summary>
    private string? Conflict()
    {
        if (ScreenshotPath != null && ScreenshotFrame == null && Pose == null) return "option --screenshot needs --at-frame N (or --pose)";
        if (ScreenshotFrame != null && ScreenshotPath == null) return "option --at-frame needs --screenshot PATH";
        if (ScreenshotPath != null && Headless) return "option --screenshot needs a window; it cannot go with --headless";
        if (ScreenshotFrame > Frames)
            return $"option --at-frame {ScreenshotFrame} comes after the last frame (--frames {Frames})";
        if ((Window != null || Fullscreen) && Headless)
            return $"option {(Window != null ? "--window" : "--fullscreen")} needs a window; it cannot go with --headless";
        if (FixedStep && Headless) return "option --fixed-step is for a window; a headless run always steps a fixed time";
        if (TraceState != null && Headless) return "option --trace-state follows the window; it cannot go with --headless";
        if (RecordDraws != null && Headless) return "option --record-draws records a window's frame; it cannot go with --headless";
        if (ReplayDraws != null && (Headless || BenchBare || Showcase || Autoplay != null))
            return "option --replay-draws draws in a window on its own; it cannot go with --headless, --bench-bare, --showcase or --autoplay";
        if (BenchBare && Headless) return "option --bench-bare draws in a window; it cannot go with --headless";
        if (BenchWindow && Headless) return "option --bench-window opens a window; it cannot go with --headless";
        if (BotSkill != null && Autoplay == null) return "option --bot-skill needs --autoplay hunter|hider";
        if (Pose != null && Autoplay != null) return "option --pose seats the bot itself; it cannot go with --autoplay";
        if (Pose != null && (Headless || Showcase || BenchBare || BenchWindow))
            return "option --pose poses a match in the window; it cannot go with --headless, --showcase, --bench-bare or --bench-window";
        if (Autoplay != null && (Showcase || BenchBare || BenchWindow))
            return "option --autoplay plays the game; it cannot go with --showcase, --bench-bare or --bench-window";
        return null;
    }

    /// <summary>The --help text: a usage line and every option with what it does; written when first asked for, not at every start.</summary>
    public static string Usage => _usage ??= WriteUsage();

    private static string? _usage;

    private static string WriteUsage()
    {
        var text = new StringWriter();
        if (HelpFlag.Action is HelpAction help) help.MaxWidth = 110;
        Root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = text });
        return text.ToString().TrimEnd();
    }

    /// <summary>Parses arguments; on a bad one returns null and sets <paramref name="error"/> to one line naming it.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        // No response files, no bundled short flags: an argument means only what it says.
        var result = Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null, EnablePosixBundling = false });
        error = FirstError(result);
        if (error != null) return null;
        var o = new CommandLine();
        o.Read(result);
        error = o.Conflict();
        return error == null ? o : null;
    }

    /// <summary>The first thing wrong with the arguments, as one line that names the option, or null.</summary>
    private static string? FirstError(ParseResult result)
    {
        if (result.UnmatchedTokens.Count > 0) return $"unknown option: {result.UnmatchedTokens[0]} (see --help)";
        if (result.Errors.Count == 0) return null;
        var e = result.Errors[0];
        var option = e.SymbolResult switch
        {
            OptionResult o => o,
            ArgumentResult { Parent: OptionResult o } => o,
            _ => null,
        };
        if (option == null) return OneLine(e.Message);
        // Our own parsers already wrote a line naming the option.
        if (e.Message.StartsWith("option ", StringComparison.Ordinal)) return e.Message;
        string name = option.Option.Name;
        int given = result.Tokens.Count(t => t.Type == TokenType.Option && option.Option.Name == t.Value);
        if (given > 1) return $"option {name} is given more than once";
        if (option.Tokens.Count == 0) return $"option {name} needs a value";
        return OneLine($"option {name}: {e.Message}");
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();

    private static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    private static Option<string> Text(string name, string helpName, string description) => new(name)
    {
        Description = description,
        HelpName = helpName,
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = r => TokenOf(r),
    };

    private static Option<int?> Whole(string name, int min, string description, string helpName = "N") => new(name)
    {
        Description = description,
        HelpName = helpName,
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = r =>
        {
            string text = TokenOf(r);
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= min)
                return value;
            return Fail<int?>(r, $"option {name} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{text}'");
        },
    };

    /// <summary>
    /// An option's value. The parser would take the next option as the value (--data-dir --headless); that is a
    /// missing value, as it would be at the end of the line, and so is an empty one (--data-dir "").
    /// </summary>
    private static string TokenOf(ArgumentResult r)
    {
        string value = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
        if (value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal))
        {
            string name = r.Parent is OptionResult o ? o.Option.Name : r.Argument.Name;
            r.AddError($"option {name} needs a value");
        }
        return value;
    }

    private static T? Fail<T>(ArgumentResult r, string message)
    {
        r.AddError(message);
        return default;
    }
}
