/*
 * Checks how a match hands out powers: what PowerManager lists for hunters and hiders, what it
 * draws for computer characters at a stage, and which power the player's character ends up with.
 * The draw tests call RandomPower directly and turn its results into list indices, while others
 * start a match through GameManager and read the components on the characters.
 * PowerManager.instance and the match are read only after an ArenaFixture has started.
 */
using Lookout.Game.Match;
using Lookout.Game.Powers;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Powers;

public sealed class PowerFrameworkTests
{
    /// <summary>Stage, then every index a computer character may draw there.</summary>
    public static TheoryData<int, int[]> Draws => new()
    {
        { 1, [0, 1, 2, 3, 4] },
        { 2, [0] },
        { 3, [0, 1] },
        { 4, [0, 1, 2] },
        { 5, [0, 1, 2, 3, 4] },
        { 9, [0, 1, 2, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void Computer_characters_draw_from_the_lowest_powers_on_the_early_stages(int stage, int[] expected)
    {
        using var arena = ArenaFixture.Start(scene: 3, stage: stage);
        var manager = PowerManager.instance!;
        foreach (bool hunter in new[] { true, false })
        {
            var list = hunter ? manager._powerHunter : manager._powerHider;
            var drawn = new SortedSet<int>();
            // Three hundred draws make a missed index next to impossible: if five powers were
            // equally likely, one would stay out with a chance of 0.8 to the power 300. IndexOf
            // gives -1 for a power outside the list, which would fail the comparison too.
            for (int i = 0; i < 300; i++) drawn.Add(list.IndexOf(manager.RandomPower(hunter)));
            Assert.Equal(expected, drawn);
        }
    }

    // Stage, the power left out, every index drawn: the player's power goes from the draw when another is left.
    [Theory]
    [InlineData(5, 4, new[] { 0, 1, 2, 3 })]
    [InlineData(5, 2, new[] { 0, 1, 3, 4 })]
    [InlineData(3, 1, new[] { 0 })]
    [InlineData(3, 3, new[] { 0, 1 })]
    [InlineData(2, 0, new[] { 0 })]
    [InlineData(5, 0, new[] { 0, 1, 2, 3, 4 })]
    public void A_draw_leaves_out_the_players_power_but_never_no_power(int stage, int except, int[] expected)
    {
        using var arena = ArenaFixture.Start(scene: 3, stage: stage);
        var manager = PowerManager.instance!;
        foreach (bool hunter in new[] { true, false })
        {
            var list = hunter ? manager._powerHunter : manager._powerHider;
            var drawn = new SortedSet<int>();
            // At stage 3 the draw holds 0 and 1, so leaving out 1 gives only 0, while leaving out
            // 3 changes nothing because it was not in the draw. Index 0 stays even when it is the
            // one to leave out, so the draw cannot run empty.
            for (int i = 0; i < 300; i++) drawn.Add(list.IndexOf(manager.RandomPower(hunter, except)));
            Assert.Equal(expected, drawn);
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    public void No_computer_hider_takes_the_power_the_hiding_player_shows(int power)
    {
        var seen = new HashSet<Type>();
        for (int seed = 1; seed <= 6; seed++)
        {
            // The save decides the player's power here: the index is both owned and equipped, and
            // no panel choice is written. In the hider list, 4 is PowerGeant and 2 is ShieldPower.
            using var arena = ArenaFixture.StartWith(8, seed, ("currentLevel", "5"), ("currentHiderPower", $"{power}"),
                ("buyedHiderPower", $"[0,{power}]"));
            var game = arena.Game;
            game.StartGameHider();
            var players = game._playerHider.GetComponent<PowerPlayer>()!._basePower!.GetType();
            foreach (var hider in game._hiders.Where(h => h != game._playerHider))
            {
                var drawn = hider.GetComponent<PowerIA>()!._basePower!.GetType();
                // Comparing types is enough, since no type occurs twice in the hider list.
                Assert.NotEqual(players, drawn);
                seen.Add(drawn);
            }
        }
        // The others are still drawn.
        Assert.True(seen.Count >= 3, string.Join(", ", seen));
    }

    [Fact]
    public void The_catalogue_holds_each_sides_powers_in_the_shops_order_and_refuses_an_index_past_it()
    {
        using var arena = ArenaFixture.Start(scene: 1);
        var manager = PowerManager.instance!;
        Assert.Equal([typeof(NoPower), typeof(LongView), typeof(PowerSpeed), typeof(PowerGeant), typeof(NewHunterPower)],
            manager._powerHunter.Select(p => p.GetType()));
        Assert.Equal([typeof(NoPower), typeof(PowerSpeed), typeof(ShieldPower), typeof(CoinAttractorPower), typeof(PowerGeant)],
            manager._powerHider.Select(p => p.GetType()));
        // Five hunter powers take indices 0 to 4, so 5 is the first to be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.AddPower(5, true));
    }

    /// <summary>Side, the save's equipped power, what a power panel wrote (null: none), the power the player gets.</summary>
    public static TheoryData<bool, int, int?, Type> PlayerPowers => new()
    {
        { true, 0, null, typeof(NoPower) },
        { false, 0, null, typeof(NoPower) },
        // Play again and the tutorial pass no power panel: the equipped power goes in.
        { true, 1, null, typeof(LongView) },
        { false, 2, null, typeof(ShieldPower) },
        // A panel's choice wins over the save.
        { true, 1, 3, typeof(PowerGeant) },
        { false, 2, 0, typeof(NoPower) },
    };

    [Theory]
    [MemberData(nameof(PlayerPowers))]
    public void The_players_character_fires_the_panels_choice_or_else_the_equipped_power(bool hunting, int equipped, int? panel, Type expected)
    {
        string key = hunting ? "currentHunterPower" : "currentHiderPower";
        string owned = hunting ? "buyedHunterPower" : "buyedHiderPower";
        // Math.Max keeps a second 0 out of the owned list: equipped 0 writes [0,1] and equipped 2
        // writes [0,2].
        using var arena = ArenaFixture.StartWith(3, 1, (key, $"{equipped}"), (owned, $"[0,{Math.Max(1, equipped)}]"));
        var game = arena.Game;
        // Null leaves _powerIndex untouched, which lets the equipped power through. Zero could not
        // stand for that, because it is a real choice: the last row picks NoPower over an equipped
        // ShieldPower.
        if (panel is int chosen) game._powerIndex = chosen;
        if (hunting) game.StartGameHunter();
        else game.StartGameHider();

        var player = (hunting ? game._playerHunter : game._playerHider).GetComponent<PowerPlayer>()!;
        Assert.IsType(expected, player._basePower);
        Assert.Same(player, game._powerPlayer);
        Assert.Equal(player._basePower!._nbItem, game._nbGemmePower);
    }

    [Fact]
    public void A_revive_brings_the_computer_characters_back_without_a_second_power()
    {
        using var arena = ArenaFixture.Start(scene: 8, stage: 1, seed: 4);
        var game = arena.Game;
        game._powerIndex = 0;
        game.StartGameHider();
        arena.Host.RunUntil(() => game.isReady, 400);
        var others = game._hiders.Where(h => h != game._playerHider).Concat(game._hunters).ToList();
        // ToList takes the counts now. A lazy Select would count again after the revive and
        // compare the new numbers with themselves.
        var before = others.Select(PowersOn).ToList();
        int hunters = game._hunters.Count;
        Assert.All(before, n => Assert.Equal(1, n));

        game._loosePosition = game._playerHider.Transform.Position;
        game.Loose();
        arena.Host.Advance(2f);
        Assert.All(others, o => Assert.False(o.ActiveSelf));
        game.Retry();
        arena.Host.Advance(1f);

        Assert.All(others, o => Assert.True(o.ActiveSelf));
        Assert.Equal(before, others.Select(PowersOn));
        // A new-hunter power fired again would have brought in one more.
        Assert.Equal(hunters, game._hunters.Count);
    }

    /// <summary>
    /// Counts components of type PowerBase or derived from it, so a power put on twice shows as 2
    /// even when both are of one type.
    /// </summary>
    private static int PowersOn(Lookout.Engine.Core.GameObject character)
    {
        var powers = new List<PowerBase>();
        character.GetComponents(powers);
        return powers.Count;
    }
}
