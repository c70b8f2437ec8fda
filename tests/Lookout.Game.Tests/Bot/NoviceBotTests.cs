using System.Numerics;
using Lookout.Engine.Navigation;
using Lookout.Game.Bot;
using Lookout.Game.Scenes;
using Lookout.Game.Tests.App;

namespace Lookout.Game.Tests.Bot;

public sealed class NoviceBotTests
{
    private static readonly Vector3 Spot = new(3f, 0f, 4f);

    // A timeline of what the screen shows, one entry a frame of 0.04 s ('x' in view, '.' not), and what the
    // newcomer acts on each frame ('x' the sight, '.' nothing).
    [Theory]
    [InlineData("xxxxxxxxxx", "........xx")]        // in view: acted on from 0.3 s on
    [InlineData("xxx.xx.xxxxx", "........xxxx")]    // a flicker is one sighting
    [InlineData("xxxx........xxxxxxxx", "....................")]  // too short a look, then a new sighting: 0.3 s again
    [InlineData("xxxxxxxxxx..........", "........xxxxxxxxx...")]  // gone: where it was, 0.3 s more
    public void A_newcomer_acts_on_what_it_sees_a_reaction_time_late(string shown, string acted)
    {
        var hands = new NoviceHands(seed: 1);
        var got = new char[shown.Length];
        for (int frame = 0; frame < shown.Length; frame++)
        {
            Vector3? seen = shown[frame] == 'x' ? Spot + new Vector3(frame, 0f, 0f) : null;
            var late = hands.Late(seen, frame * 0.04f);
            got[frame] = late.HasValue ? 'x' : '.';
            // Followed as it moves: the live spot while in view, the last one seen once gone.
            if (late is Vector3 v) Assert.Equal(seen ?? Spot + new Vector3(LastIn(shown, frame), 0f, 0f), v);
        }
        Assert.Equal(acted, new string(got));
    }

    private static int LastIn(string shown, int frame) => shown.LastIndexOf('x', frame);

    [Fact]
    public void The_same_seed_replays_the_same_novice_match()
    {
        string Play()
        {
            using var run = GameRun.WithSave(SaveJson.With(("currentLevel", "2")), 9);
            var bot = run.World.PlayerBot();
            bot.Side = BotSide.Hunter;
            bot.Skill = BotSkill.Novice;
            var recorder = run.World.MatchRecorder();
            Assert.True(run.Host.RunUntil(() => recorder.Summaries.Count == 1, 6000), "no match came to an end");
            return recorder.Summaries[0].ToString();
        }
        Assert.Equal(Play(), Play());
    }

    [Fact]
    public void A_newcomers_map_knows_only_the_cells_the_screen_has_shown()
    {
        using var run = GameRun.WithSave(SaveJson.With(("currentLevel", "2")), 5);
        run.World.PlayerBot().Side = BotSide.Hunter;
        Assert.True(run.Host.RunUntil(() => Lookout.Game.Match.GameManager.instance is { isReady: true }, 1200), "no match started");
        run.World.Screen.Width = 540;
        run.World.Screen.Height = 960;
        var level = run.World.LevelSource().Current!;
        var map = new BotMap(run.World, level, run.World.Navigation().Surface!);
        var me = Lookout.Game.Match.GameManager.instance!.currentPlayer!.Transform.Position;
        Assert.True(map.Known(0), "a practised player's map knows the layout");

        map.ForgetLayout();
        map.SeeScreen(run.World, me, 40f);
        int known = 0;
        for (int i = 0; i < map.Count; i++)
        {
            bool shown = BotView.OnScreen(run.World, map[i]);
            Assert.Equal(shown, map.Known(i));
            if (map.Known(i)) known++;
        }
        Assert.InRange(known, 1, map.Count - 1);
    }
}
