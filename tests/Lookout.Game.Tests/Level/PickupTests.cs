using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Game.Audio;
using Lookout.Game.Content.Effects;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Level;

/// <summary>Coins and keys on a real level, touched by the real characters.</summary>
public sealed class PickupTests
{
    /// <summary>Level 3 with a match begun on <paramref name="hunting"/>'s side; every key may show.</summary>
    private static ArenaFixture Match(bool hunting, int gold = 0, int keys = 0)
    {
        var arena = ArenaFixture.Start(3, gold: gold);
        arena.Run.Data.nbKeys = keys;
        EnvironmentManager.instance!._percentDropKeys = 100;
        if (hunting) arena.Game.StartGameHunter();
        else arena.Game.StartGameHider();
        arena.Host.Run(2);
        return arena;
    }

    /// <summary>Puts <paramref name="character"/> on <paramref name="spot"/> and lets a physics step see it there.</summary>
    private static void StepOn(ArenaFixture arena, GameObject character, Vector3 spot)
    {
        character.GetComponent<NavAgent>()!.Warp(spot);
        arena.Host.Run(2);
    }

    private static GameObject ShownCoin(out GameObject group)
    {
        group = EnvironmentManager.instance!._allCoins.Single(g => g.ActiveSelf);
        return group.Transform.GetChild(0).GameObject;
    }

    private static int ActiveCopies(int pool) => PoolingManager.instance!.m_ObjectToPool[pool].PoolingObject.Count(c => c.ActiveSelf);

    [Fact]
    public void The_players_coin_pays_exactly_one_gold_shown_at_once_in_the_match()
    {
        using var arena = Match(hunting: true, gold: 40);
        var coin = ShownCoin(out var group);
        int before = arena.World.Log.Lines.Count(l => l == "ENTRER TRIGGER");

        StepOn(arena, arena.Game._playerHunter, coin.Transform.Position);
        Assert.Equal(41, arena.Run.Data.gold);
        Assert.Equal("41", UIManager.instance!.m_InGameGold.m_GoldText.Value);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(1, ActiveCopies(PoolIndex.PickupBurst));
        Assert.Equal(before + 1, arena.World.Log.Lines.Count(l => l == "ENTRER TRIGGER"));

        // Standing on the spot, leaving and coming back pays nothing more; the group's other coins still wait.
        StepOn(arena, arena.Game._playerHunter, coin.Transform.Position + new Vector3(0f, 0f, 3f));
        StepOn(arena, arena.Game._playerHunter, coin.Transform.Position);
        Assert.Equal(41, arena.Run.Data.gold);
        Assert.True(group.Transform.GetChild(1).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)] // the computer hunter, in a match the player hides in
    [InlineData(true)]  // a computer hider, in a match the player hunts
    public void A_computer_character_takes_a_coin_with_its_burst_and_chime_but_no_gold(bool hunting)
    {
        using var arena = Match(hunting, gold: 40);
        var coin = ShownCoin(out _);
        var character = hunting ? arena.Game._Allhiders[0] : arena.Game._playerHunterIA;
        Assert.True(arena.Host.RunUntil(() => character.ActiveInHierarchy, 300));

        StepOn(arena, character, coin.Transform.Position);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(40, arena.Run.Data.gold);
        Assert.Equal(1, ActiveCopies(PoolIndex.PickupBurst));
        Assert.True(SoundManager.instance!._audio[Coins.CollectSound].IsPlaying);
        Assert.Contains("ENTRER TRIGGER", arena.World.Log.Lines);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)] // a fourth key is lost
    public void The_player_takes_a_key_up_to_three_held_and_the_key_row_shows_them(int held, int after)
    {
        using var arena = Match(hunting: true, keys: held);
        var key = EnvironmentManager.instance!._allKeys.Single(k => k.ActiveSelf);
        // A computer hider walking over it leaves it where it is.
        var hider = arena.Game._Allhiders[0];
        StepOn(arena, hider, key.Transform.Position);
        Assert.True(key.ActiveSelf);
        StepOn(arena, hider, key.Transform.Position + new Vector3(0f, 0f, 4f));

        StepOn(arena, arena.Game._playerHunter, key.Transform.Position);
        Assert.Equal(after, arena.Run.Data.nbKeys);
        Assert.False(key.ActiveSelf);
        Assert.Equal(1, ActiveCopies(PoolIndex.KeyBurst));
        Assert.True(SoundManager.instance!._audio[Keys.CollectSound].IsPlaying);
        var row = UIManager.instance!.m_InGameKeys;
        Assert.True(row.GameObject.ActiveInHierarchy);
        Assert.Equal(after, row.Shown);
    }
}
