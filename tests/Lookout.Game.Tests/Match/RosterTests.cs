/*
 * Checks which characters a match puts in play and how it finds and stuns them. Each test starts a
 * level through MatchFixture, begins it as hunter or hider where the sides matter, and then reads
 * the match's own lists, _hiders and _hunters, beside the full casts they draw from, _Allhiders
 * and _huntersPrefb. A character can stand in a cast without being in play, and several tests turn
 * on that difference. The distance tests place characters by hand after the match has begun, so
 * that position or activity alone decides the result.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.Match;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Match;

/// <summary>Who is in play on each side, the extra hunters, the closest-character queries and the area stuns.</summary>
public class RosterTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_side_counts_six_hiders_and_the_last_one_left_shows_its_sides_marker(bool hunting)
    {
        using var level = MatchFixture.Start();
        var gm = level.Match;
        level.Begin(hunting);

        var computer = gm._Allhiders;
        // In a hunt the six computer hiders are the whole side. When the player hides, the
        // player's hider comes first and only the first five computer hiders join it, so the side
        // is still six and the sixth computer hider stays inactive.
        var expected = hunting ? computer.ToList() : computer.Take(5).Prepend(gm._playerHider).ToList();
        Assert.Equal(expected, gm._hiders);
        Assert.All(gm._hiders, h => Assert.True(h.ActiveSelf));
        Assert.Equal(hunting, computer[5].ActiveSelf);
        Assert.Equal(6, gm.GetCountPlayer);
        // The hunting side starts with one member: the player's own hunter in a hunt, the
        // computer's hunter otherwise.
        Assert.Equal(new[] { hunting ? gm._playerHunter : gm._playerHunterIA }, gm._hunters);
        Assert.Same(hunting ? gm._playerHunter : gm._playerHider, gm.currentPlayer);
        Assert.Same(gm.currentPlayer!.Transform, level.Follow.target);
        Assert.True(level.MainCamera.IsLayerVisible(GameManager.HiderLayer));

        // Five catches bring either side from six to one. When the player hides, the five caught
        // are the computer hiders, so the one left is the player.
        for (int i = 0; i < 5; i++) level.Catch(i);
        Assert.Single(gm._hiders);
        Assert.Equal(hunting, gm._LastUIWorld[0].ActiveSelf);
        Assert.Equal(!hunting, gm._LastUIWorld[1].ActiveSelf);
        Assert.False(gm._win);

        // Catching the last hider wins only a hunt, so the hiding case ends here. In the hunt the
        // sixth catch empties the list, sets the win and moves the run's level to 2.
        if (!hunting) return;
        level.Catch(5);
        Assert.Empty(gm._hiders);
        Assert.True(gm._win);
        Assert.Equal(2, level.Run.Data.currentLevel);
    }

    [Fact]
    public void The_display_twins_dance_in_the_hiders_skins_until_the_match_starts()
    {
        using var level = MatchFixture.Start();
        var gm = level.Match;
        // The twins are listed before the match starts. They match the computer hiders by index,
        // in skin and in position.
        var twins = gm.m_Patrolers!.Transform.Children.Select(t => t.GameObject).ToList();
        Assert.Equal(6, twins.Count);
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(MatchFixture.SkinOf(gm._Allhiders[i]), twins[i].Name);
            Assert.Equal(gm._Allhiders[i].Transform.Position, twins[i].Transform.Position);
            Assert.Equal(GameManager.DisplayLayer, twins[i].Layer);
            Assert.True(twins[i].GetComponent<Engine.Animation.Animator>()!.GetBool("WinDanse"));
            Assert.True(twins[i].ActiveInHierarchy);
        }
        level.BeginHunter();
        // Switching off the parent is enough to hide the twins, since an inactive parent makes its
        // children inactive in the hierarchy.
        Assert.False(gm.m_Patrolers.ActiveSelf);
    }

    /// <summary>
    /// Two skins are barred from each draw: the player's, and one fixed per side. With 4 equipped,
    /// hunters lose 0 and 4 and hiders lose 1 and 4. With 1 equipped, the hiders' two barred skins
    /// are the same one, so seven remain instead of six. With 0 equipped, the player's hunter wears
    /// 1, and both 0 and 1 are missing from both draws.
    /// </summary>
    public static TheoryData<int, int[], int[], int, int, bool> Skins => new()
    {
        // equipped, skins the computer hunter may wear, skins the computer hiders may wear, the player's hider skin,
        // the player's hunter skin, whether the player hunts
        { 0, new[] { 2, 3, 4, 5, 6, 7 }, new[] { 2, 3, 4, 5, 6, 7 }, 0, 1, false },
        { 4, new[] { 1, 2, 3, 5, 6, 7 }, new[] { 0, 2, 3, 5, 6, 7 }, 4, 4, false },
        { 1, new[] { 2, 3, 4, 5, 6, 7 }, new[] { 0, 2, 3, 4, 5, 6, 7 }, 1, 1, true },
        { 6, new[] { 1, 2, 3, 4, 5, 7 }, new[] { 0, 2, 3, 4, 5, 7 }, 6, 6, true },
    };

    // No computer character wears the player's skin: extra hunters, even on the player's side, dress as the computer hunter.
    [Theory]
    [MemberData(nameof(Skins))]
    public void Skins_leave_out_the_players_for_every_computer_character_skin_1_for_hiders_and_skin_0_for_hunters(
        int equipped, int[] hunterSkins, int[] hiderSkins, int hiderSkin, int hunterSkin, bool hunts)
    {
        // The fixed seed makes the random draws repeat from run to run.
        using var level = MatchFixture.Start(skin: equipped, seed: 11);
        var gm = level.Match;
        if (hunts) level.BeginHunter();
        else level.BeginHider();
        Assert.Equal(MatchFixture.SkinName(hiderSkin), MatchFixture.SkinOf(gm._playerHider));
        Assert.Equal(MatchFixture.SkinName(hunterSkin), MatchFixture.SkinOf(gm._playerHunter));
        Assert.Equal(MatchFixture.SkinOf(gm._playerHunterIA), gm.iaHunterGameObject!.Name);
        // The extra hunters copy the computer hunter's one drawn skin instead of drawing their
        // own.
        Assert.All(gm._huntersPrefb, h => Assert.Equal(gm.iaHunterGameObject!.Name, MatchFixture.SkinOf(h)));

        var hunterDraws = new HashSet<string>();
        var hiderDraws = new HashSet<string>();
        // With at most seven skins to choose from, 200 rounds are plenty for each allowed skin to
        // turn up. Comparing whole sets then proves two things: no barred skin was drawn, and no
        // allowed skin is out of reach.
        for (int draw = 0; draw < 200; draw++)
        {
            gm.SetIAHunterSkin();
            hunterDraws.Add(MatchFixture.SkinOf(gm._playerHunterIA));
            Assert.Equal(gm.iaHunterGameObject!.Name, MatchFixture.SkinOf(gm._playerHunterIA));
            gm.SetUpIAHiderSkin();
            foreach (var hider in gm._Allhiders) hiderDraws.Add(MatchFixture.SkinOf(hider));
        }
        Assert.Equal(hunterSkins.Select(MatchFixture.SkinName).ToHashSet(), hunterDraws);
        Assert.Equal(hiderSkins.Select(MatchFixture.SkinName).ToHashSet(), hiderDraws);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skin_copies_come_first_on_their_sides_layer_with_their_sides_controller(bool hunting)
    {
        using var level = MatchFixture.Start(skin: 3);
        var gm = level.Match;
        level.Begin(hunting);
        // Both casts are checked in full, including characters that are not in play on the chosen
        // side, because their skins are set up as well.
        var hiders = gm._Allhiders.Append(gm._playerHider);
        var hunters = gm._huntersPrefb.Append(gm._playerHunter).Append(gm._playerHunterIA);
        foreach (var (characters, layer, controller, tag) in new[]
                 {
                     (hiders, GameManager.HiderLayer, 0, "Untagged"),
                     (hunters, GameManager.HunterLayer, 1, GameManager.HunterTag),
                 })
        {
            foreach (var character in characters)
            {
                // The skin copy has to be child 0, since that is where it is looked up. The layer
                // is checked on its first two children too, because a layer set on a parent does
                // not pass down by itself.
                var skin = character.Transform.GetChild(0).GameObject;
                Assert.Equal((layer, layer, layer), (skin.Layer, skin.Transform.GetChild(0).GameObject.Layer, skin.Transform.GetChild(1).GameObject.Layer));
                Assert.Same(gm.m_AnimatorController[controller], skin.GetComponent<Engine.Animation.Animator>()!.Controller);
                Assert.Equal(tag, skin.Tag);
            }
        }
        Assert.Equal(Quaternion.Identity, gm._playerHunterIA.Transform.GetChild(0).LocalRotation);
        Assert.Equal(MatchFixture.HunterStart, gm._initPos);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_double_hunter_level_brings_in_the_first_extra_at_once_and_one_more_per_request(bool hunting)
    {
        using var level = MatchFixture.Start(doubleHunter: true, extraHunters: 3);
        var gm = level.Match;
        var extras = gm._huntersPrefb;
        level.Begin(hunting);
        // The first extra joins as the match begins, straight after the main hunter, so two
        // hunters are listed before anything is requested.
        var listed = new List<GameObject> { hunting ? gm._playerHunter : gm._playerHunterIA, extras[0] };
        Assert.Equal(listed, gm._hunters);
        Assert.Equal(new[] { true, false, false }, extras.Select(e => e.ActiveSelf));
        var start1 = extras[1].Transform.Position;

        var spot = new Vector3(5f, 0f, -3f);
        // The first extra is already in, so this request takes the second one and moves it to the
        // given spot.
        gm.AddNewHunter(spot);
        Assert.Equal(spot, extras[1].Transform.Position);
        // Guards the check above: had the extra started on this very spot, the position would have
        // matched without any move.
        Assert.NotEqual(start1, spot);
        // This request takes no position and brings in the third and last extra. New hunters join
        // the end of the list in the order of the extras.
        gm.AddNewHunterBeginGame();
        Assert.Equal(listed.Concat(new[] { extras[1], extras[2] }), gm._hunters);
        var before = extras[2].Transform.Position;

        // All three extras are in play by now, so a further request adds nobody and moves nobody.
        // The count stays at four: the two listed at the start plus the two requested.
        gm.AddNewHunter(new Vector3(-20f, 0f, -20f));
        Assert.Equal(listed.Count + 2, gm._hunters.Count);
        Assert.Equal(before, extras[2].Transform.Position);
    }

    [Fact]
    public void A_level_without_double_hunter_keeps_its_extras_inactive()
    {
        using var level = MatchFixture.Start(doubleHunter: false);
        level.BeginHunter();
        Assert.Single(level.Match._hunters);
        Assert.All(level.Match._huntersPrefb, e => Assert.False(e.ActiveSelf));
    }

    /// <summary>
    /// Distance ignores the sign of x: in the tie row 4, -4 and 4 all lie 4 away, so index 0 wins.
    /// In the row with the asker at 0 and another entry at 7, the asker would win at distance 0 if
    /// it were not skipped.
    /// </summary>
    public static TheoryData<string, float[], bool[], int> Closest => new()
    {
        // x of each entry (the asker stands at x = 0), whether it is the asker itself, expected index (-1 none)
        { "nearest wins", new[] { 5f, 2f, 3f }, new[] { false, false, false }, 1 },
        { "a tie goes to the earlier entry", new[] { 4f, -4f, 4f }, new[] { false, false, false }, 0 },
        { "the asker itself is skipped", new[] { 0f, 7f }, new[] { true, false }, 1 },
        { "only the asker gives none", new[] { 0f }, new[] { true }, -1 },
        { "an empty list gives none", Array.Empty<float>(), Array.Empty<bool>(), -1 },
    };

    [Theory]
    [MemberData(nameof(Closest))]
    public void The_closest_query_measures_straight_distance_and_keeps_the_earlier_of_a_tie(string _, float[] xs, bool[] isAsker, int expected)
    {
        using var level = MatchFixture.Start();
        var asker = new GameObject(level.World, "Asker");
        var list = new List<GameObject>();
        for (int i = 0; i < xs.Length; i++)
        {
            // The asker enters the list as the same object, so the query has to recognise it by
            // identity.
            var entry = isAsker[i] ? asker : new GameObject(level.World, $"Entry{i}");
            entry.Transform.Position = new Vector3(xs[i], 0f, 0f);
            list.Add(entry);
        }
        var found = level.Match.GetClosestObjectInList(list, asker);
        Assert.Same(expected < 0 ? null : list[expected], found);
    }

    [Fact]
    public void The_closest_queries_count_inactive_entries_and_measure_in_three_dimensions()
    {
        using var level = MatchFixture.Start();
        var gm = level.Match;
        level.BeginHunter();
        var asker = gm._Allhiders[0];
        asker.Transform.Position = Vector3.Zero;
        // Hider 1 is directly above the asker, 3 away, and hider 2 is 2.5 away on the ground but
        // inactive. A query that ignored height would put hider 1 at distance 0, and one that
        // skipped inactive entries would pass over hider 2. Only counting both gives hider 2.
        gm._Allhiders[1].Transform.Position = new Vector3(0f, 3f, 0f);
        gm._Allhiders[2].Transform.Position = new Vector3(2.5f, 0f, 0f);
        gm._Allhiders[2].SetActive(false);
        Assert.Same(gm._Allhiders[2], gm.GetClosestHider(asker));
        Assert.Same(gm._playerHunter, gm.GetClosestHunter(asker));
    }

    /// <summary>
    /// The middle row sits exactly on the radius and is spared, so the comparison is strict.
    /// </summary>
    public static TheoryData<float, bool> StunDistances => new()
    {
        { 4.99f, true },
        { 5f, false },
        { 5.01f, false },
    };

    [Theory]
    [MemberData(nameof(StunDistances))]
    public void An_area_stun_of_radius_5_reaches_only_characters_strictly_inside(float distance, bool stunned)
    {
        using var level = MatchFixture.Start();
        var gm = level.Match;
        level.BeginHunter();
        var user = gm._playerHunter;
        var target = gm._Allhiders[3];
        // The whole side is moved well away first, so the target is the one hider whose distance
        // is being tested.
        foreach (var hider in gm._Allhiders) hider.Transform.Position = new Vector3(0f, 0f, 50f);
        target.Transform.Position = user.Transform.Position + new Vector3(0f, 0f, distance);

        gm.StunAllOtherPlayer(user, 2f, 5f);
        Assert.Equal(stunned, target.GetComponent<Stunner>()!.isStunned);
        // The user stands at distance 0 from itself and is still spared.
        Assert.False(user.GetComponent<Stunner>()!.isStunned);
        Assert.All(gm._Allhiders.Where(h => h != target), h => Assert.False(h.GetComponent<Stunner>()!.isStunned));
    }

    [Theory]
    [MemberData(nameof(StunDistances))]
    public void A_stun_around_a_fixed_point_measures_from_the_point_and_still_spares_the_user(float distance, bool stunned)
    {
        using var level = MatchFixture.Start();
        var gm = level.Match;
        level.BeginHider();
        var user = gm._playerHider;
        var centre = new Vector3(30f, 0f, 30f);
        foreach (var hider in gm._Allhiders) hider.Transform.Position = new Vector3(-50f, 0f, -50f);
        // The user stands right on the centre, so it is left out for being the user and not for
        // its distance. The target here is the computer's hunter, which shows that the stun also
        // works from the hiders' side.
        user.Transform.Position = centre;
        gm._playerHunterIA.Transform.Position = centre + new Vector3(distance, 0f, 0f);

        gm.StunnerFixedPosition(user, centre, 2f, 5f);
        Assert.Equal(stunned, gm._playerHunterIA.GetComponent<Stunner>()!.isStunned);
        Assert.False(user.GetComponent<Stunner>()!.isStunned);
    }

    [Fact]
    public void An_area_stun_reaches_caught_hiders_but_not_inactive_characters()
    {
        using var level = MatchFixture.Start();
        var gm = level.Match;
        level.BeginHunter();
        var user = gm._playerHunter;
        // Everyone is put one unit from the user, well inside the radius of 5, so distance cannot
        // explain who is missed.
        foreach (var hider in gm._Allhiders) hider.Transform.Position = user.Transform.Position + Vector3.UnitX;
        gm._playerHider.Transform.Position = user.Transform.Position + Vector3.UnitZ;
        // Caught and still fading out, so still standing in the level.
        gm.AddHunter(gm._Allhiders[0]);
        gm._Allhiders[1].SetActive(false);

        gm.StunAllOtherPlayer(user, 2f, 5f);
        // Being caught takes a hider off _hiders, yet the stun still reaches it, so the stun
        // cannot be going by that list alone.
        Assert.DoesNotContain(gm._Allhiders[0], gm._hiders);
        Assert.True(gm._Allhiders[0].GetComponent<Stunner>()!.isStunned);
        Assert.False(gm._Allhiders[1].GetComponent<Stunner>()!.isStunned);
        // The player's hider has no part in a hunt, so it is missed although it stands in range.
        Assert.False(gm._playerHider.GetComponent<Stunner>()!.isStunned);
    }
}
