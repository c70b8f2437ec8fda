/*
 * Checks the gem gauge and the gem count behind it: the text, the ready mark, the gliding bar, the
 * goal, and who may pick a gem up. The tests set _powerIndex, start a match as the hunter and let
 * the host run, then compare GameManager's two gem numbers with what UIManager's m_PowerBarre
 * shows. Gems are collected by Walk, which moves a character through physics steps; the pad tests
 * use it as well.
 */
using Lookout.Engine.UI;
using System.Numerics;
using Lookout.Engine.Navigation;
using Lookout.Game.AI;
using Lookout.Game.Match;
using Lookout.Game.Powers;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Powers;

public sealed class PowerGaugeTests
{
    [Fact]
    public void A_full_gauge_reads_five_of_five_with_its_ready_mark_after_gliding_up_over_several_frames()
    {
        using var arena = ArenaFixture.Start(scene: 3);
        var game = arena.Game;
        game.StartGameHunter();
        var gauge = UIManager.instance!.m_PowerBarre!;
        // Both numbers are written after the start, because starting the match sets the goal
        // itself.
        game._nbGemmePower = 5;
        game._currentNbGemme = 3;
        arena.Host.Advance(3f);
        Assert.True(gauge._gauge.ActiveSelf);
        Assert.Equal("3/5", gauge._nbGemme.Value);
        Assert.False(gauge._powerIsReadyText.ActiveSelf);
        // The count says what it counts, in a place of its own, until the ready mark takes that place.
        Assert.Equal("GEMS", gauge._gemsWord!.GetComponent<Text>()!.Value);
        Assert.True(gauge._gemsWord.ActiveInHierarchy);
        var word = gauge._gemsWord.GetComponent<UIRect>()!.DrawRect;
        var o = word.Intersect(gauge._nbGemme.UIRect.DrawRect);
        // Rectangles that only touch have an intersection with no width or no height, so they
        // pass; only a real overlap has both.
        Assert.False(o.Width > 0f && o.Height > 0f, "the word runs over the count");
        Assert.Equal(0.6f, gauge._fillBare.FillAmount, 2);

        game._currentNbGemme = 5;
        arena.Host.Step();
        Assert.Equal("5/5", gauge._nbGemme.Value);
        Assert.True(gauge._powerIsReadyText.ActiveSelf);
        Assert.False(gauge._gemsWord.ActiveSelf);
        float afterOne = gauge._fillBare.FillAmount;
        // The text and the mark change within one step, but the bar may rise by 0.05 at most from
        // 3/5 = 0.6. The later ranges show it still on its way after half a second and full after
        // three more.
        Assert.InRange(afterOne, 0.6f, 0.65f);
        arena.Host.Advance(0.5f);
        Assert.InRange(gauge._fillBare.FillAmount, afterOne + 0.05f, 0.95f);
        arena.Host.Advance(3f);
        Assert.Equal(1f, gauge._fillBare.FillAmount, 2);
    }

    [Fact]
    public void With_no_goal_the_gauge_stays_hidden_and_the_player_takes_no_gem()
    {
        using var arena = ArenaFixture.Start(scene: 3);
        var game = arena.Game;
        game._powerIndex = 0;
        game.StartGameHunter();
        arena.Host.RunUntil(() => game.isReady, 400);
        Assert.Equal(0, game._nbGemmePower);
        Assert.False(UIManager.instance!.m_PowerBarre!._gauge.ActiveSelf);

        var gem = arena.World.FindObjectOfType<PowerUper>()!;
        // The character crosses the gem's own spot, so the gem survives because of the zero goal
        // and not for want of contact.
        Walk(arena, game._playerHunter, gem.Transform.Position);
        Assert.True(gem.GameObject.ActiveSelf);
        Assert.Equal(0, game._currentNbGemme);
    }

    // Scene 1 (the first level) and 2 (the bonus stage) hold no gem; scene 3 holds two.
    public static TheoryData<int, int, int> ArenaGoals => new()
    {
        { 1, 0, 0 },
        { 2, 0, 0 },
        { 3, 0, 2 },
        { 3, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(ArenaGoals))]
    public void The_goal_never_asks_for_more_gems_than_the_arena_holds(int scene, int gemsGone, int goal)
    {
        using var arena = ArenaFixture.Start(scene: scene);
        var game = arena.Game;
        // Gems go before the match starts, so the goal is worked out without them. In scene 3 the
        // giant's two are met by two gems, and with one gone the goal drops to 1.
        foreach (var gem in arena.World.FindObjectsOfType<PowerUper>().Take(gemsGone)) gem.GameObject.SetActive(false);
        game._powerIndex = 3; // the giant asks for two gems
        game.StartGameHunter();
        arena.Host.RunUntil(() => game.isReady, 400);
        arena.Host.Step();
        Assert.Equal(goal, game._nbGemmePower);
        var gauge = UIManager.instance!.m_PowerBarre!;
        // A goal of 0 hides the gauge altogether, so its text is checked only above that.
        Assert.Equal(goal > 0, gauge._gauge.ActiveSelf);
        if (goal > 0) Assert.Equal($"0/{goal}", gauge._nbGemme.Value);
    }

    [Fact]
    public void A_gem_counts_for_the_players_character_until_the_goal_and_never_for_a_computer_one()
    {
        using var arena = ArenaFixture.Start(scene: 5);
        var game = arena.Game;
        game._powerIndex = 3; // the giant asks for two gems
        game.StartGameHunter();
        arena.Host.RunUntil(() => game.isReady, 400);
        Assert.Equal(2, game._nbGemmePower);
        var gems = arena.World.FindObjectsOfType<PowerUper>();
        Assert.Equal(2, gems.Count);

        var hider = game._hiders[0];
        // With its own control off, the hider stays where Walk puts it.
        hider.GetComponent<IaEntity>()!.Enabled = false;
        Walk(arena, hider, gems[0].Transform.Position);
        Assert.True(gems[0].GameObject.ActiveSelf);

        // One gem short of the goal, so the next pickup makes 1 + 1 = 2 and fills the gauge.
        game._currentNbGemme = 1;
        Walk(arena, game._playerHunter, gems[0].Transform.Position);
        Assert.False(gems[0].GameObject.ActiveSelf);
        Assert.Equal(2, game._currentNbGemme);
        // The gauge is full: the second gem stays.
        Walk(arena, game._playerHunter, gems[1].Transform.Position);
        Assert.True(gems[1].GameObject.ActiveSelf);
        Assert.Equal(2, game._currentNbGemme);
    }

    [Fact]
    public void The_next_match_starts_with_an_empty_gauge_although_the_screen_outlived_the_level()
    {
        using var arena = ArenaFixture.Start(scene: 3);
        var game = arena.Game;
        game._powerIndex = 3;
        game.StartGameHunter();
        game._currentNbGemme = 2;
        arena.Host.Advance(4f);
        var gauge = UIManager.instance!.m_PowerBarre!;
        Assert.True(gauge._powerIsReadyText.ActiveSelf);

        arena.World.Scenes.Load(3);
        // The old manager may still be the instance and already counts as loaded, so the wait also
        // asks for a different one.
        Assert.True(arena.Host.RunUntil(() => GameManager.instance is { sceneLoaded: true } m && m != game, 60));
        var next = GameManager.instance!;
        next._powerIndex = 3;
        next.StartGameHunter();
        arena.Host.Step();
        // One step is too short for the bar to glide down from full, so a value near 0 means it
        // was reset.
        Assert.InRange(gauge._fillBare.FillAmount, 0f, 0.01f);
        Assert.Equal("0/2", gauge._nbGemme.Value);
        Assert.False(gauge._powerIsReadyText.ActiveSelf);
    }

    /// <summary>Puts a character down beside a spot and walks it across over a few physics steps.</summary>
    internal static void Walk(ArenaFixture arena, Engine.Core.GameObject character, Vector3 spot)
    {
        var agent = character.GetComponent<NavAgent>()!;
        // Starting 1.5 units to the side and letting physics run there makes the second warp a
        // fresh entry into whatever trigger lies on the spot.
        agent.Warp(spot + new Vector3(1.5f, 0f, 0f));
        arena.Host.Run(3);
        agent.Warp(spot);
        arena.Host.Run(3);
    }
}
