/*
 * Checks how CommandLine.Parse reads the options for automatic play: side, match count, bot skill
 * and difficulty. A rejected line must return null with a one-line error, while an accepted one
 * returns options with a null error and leaves null in whatever was not given.
 */
namespace Lookout.Tests;

using Lookout.Desktop;
using Lookout.Game.Bot;
using Lookout.Game.Match;

public class AutoplayOptionsTests
{
    /// <summary>
    /// The second value is text the error must contain: the quoted word when a value is unknown,
    /// otherwise an option's name. Values are case-sensitive, so Hunter and Hard are refused, and a
    /// following option such as --headless is not taken as a value.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", "--autoplay")]
    [InlineData("--autoplay --headless", "--autoplay")]
    [InlineData("--autoplay seeker", "'seeker'")]
    [InlineData("--autoplay Hunter", "'Hunter'")]
    [InlineData("--matches 0", "--matches")]
    [InlineData("--matches", "--matches")]
    [InlineData("--autoplay hider --showcase", "--showcase")]
    [InlineData("--autoplay hider --bot-skill expert", "'expert'")]
    [InlineData("--bot-skill novice", "--autoplay")]
    [InlineData("--difficulty extreme", "'extreme'")]
    [InlineData("--difficulty Hard", "'Hard'")]
    [InlineData("--difficulty", "--difficulty")]
    public void A_bad_autoplay_option_gives_one_line_naming_it(string args, string named)
    {
        Assert.Null(CommandLine.Parse(args.Split(' '), out var error));
        Assert.Contains(named, error);
        Assert.DoesNotContain("\n", error!);
    }

    /// <summary>
    /// A match count may stand without a side, but a bot skill needs --autoplay, which may come
    /// before or after it.
    /// </summary>
    [Theory]
    [InlineData("--headless --autoplay hunter --matches 3", BotSide.Hunter, 3, null)]
    [InlineData("--autoplay hider", BotSide.Hider, null, null)]
    [InlineData("--matches 1", null, 1, null)]
    [InlineData("--autoplay hunter --bot-skill novice", BotSide.Hunter, null, BotSkill.Novice)]
    [InlineData("--bot-skill player --autoplay hider", BotSide.Hider, null, BotSkill.Player)]
    public void The_side_the_skill_and_the_match_count_are_read(string args, BotSide? side, int? matches, BotSkill? skill)
    {
        var o = CommandLine.Parse(args.Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal((side, matches, skill), (o!.Autoplay, o.Matches, o.BotSkill));
    }

    /// <summary>
    /// Both spellings, with a space and with an equals sign, are accepted, and difficulty does not
    /// depend on --autoplay.
    /// </summary>
    [Theory]
    [InlineData("--headless", null)]
    [InlineData("--difficulty relaxed", Difficulty.Relaxed)]
    [InlineData("--difficulty=normal", Difficulty.Normal)]
    [InlineData("--headless --autoplay hider --difficulty hard", Difficulty.Hard)]
    public void The_runs_difficulty_is_read(string args, Difficulty? difficulty)
    {
        var o = CommandLine.Parse(args.Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal(difficulty, o!.Difficulty);
    }
}
