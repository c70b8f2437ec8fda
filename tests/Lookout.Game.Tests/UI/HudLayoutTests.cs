using Lookout.Engine.Core;
using Lookout.Engine.Platform.Services;
using Lookout.Engine.UI;
using Lookout.Game.Tests.App;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

/// <summary>The in-match screen at every window shape and UI size: the band, the boxes under it and a banner, clear of each other and on screen.</summary>
public class HudLayoutTests
{
    /// <summary>
    /// The caller owns the fixture and must dispose it. It comes back right after the start click,
    /// so the tests advance the time themselves.
    /// </summary>
    private static UIFixture Match(bool hunts)
    {
        var game = UIFixture.Start(("noPrivacy", "true"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ChoicePanel, hunts ? "HuntButton" : "HideButton"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.PowerPanel(hunts), "StartButton"));
        return game;
    }

    // Everything the band can show at once: the gem gauge, a full counter (the widest a level has); in play, a bomb
    // carried (none is before the countdown ends).
    private static void ShowEverything(UIFixture game, bool bomb)
    {
        var ui = game.UI;
        ui.m_PowerBarre!._gauge.SetActive(true);
        if (bomb) BombThrowControl.CurrentSlot!.m_HavBomb = true;
        for (int i = 0; i < ui.m_PlayerCounterImg.Length; i++)
        {
            ui.m_PlayerCounterImg[i].GameObject.SetActive(true);
            // Lays the icons 104 apart around the centre: eight of them would run from -364 to
            // 364.
            ui.m_PlayerCounterImg[i].UIRect.AnchoredPosition = new((i - (ui.m_PlayerCounterImg.Length - 1) / 2f) * 104f, 0f);
        }
        // The arrow to the hunter points across the screen from the player's character: it may pass over anything.
        ui.m_IngamePanel.Transform.Find("HunterArrow")!.GameObject.SetActive(false);
    }

    /// <summary>
    /// The banner's parent is passed, not the banner, because the audit takes a panel's children as
    /// pieces and never the panel itself.
    /// </summary>
    private static GameObject[] HudAndBanner(UIFixture game) =>
        [game.UI.m_IngamePanel, game.UI.m_Toast.m_Banner.Transform.Parent!.GameObject];

    [Theory]
    [MemberData(nameof(LayoutAudit.Shapes), MemberType = typeof(LayoutAudit))]
    public void In_play_the_band_the_message_the_bomb_and_a_banner_keep_apart(int width, int height, float uiSize)
    {
        using var game = Match(hunts: true);
        game.Host.Advance(3.7f);
        // Checks that the boxes under test are really up; hidden ones would be skipped by the
        // audit and the test would pass for nothing.
        Assert.True(game.UI.m_GlobalGameTimer.ActiveInHierarchy && game.UI.m_MessageText.GameObject.ActiveInHierarchy);
        ShowEverything(game, bomb: true);
        game.World.HostMenu().ShowToast!("Screenshot saved", "Lookout-1.png");
        // Gives the banner time to come up, so the audit sees it drawn.
        game.Host.Advance(0.4f);
        LayoutAudit.AssertClean(game, HudAndBanner(game), width, height, uiSize);
    }

    [Theory]
    [MemberData(nameof(LayoutAudit.Shapes), MemberType = typeof(LayoutAudit))]
    public void At_the_start_the_countdown_the_message_and_the_band_keep_apart(int width, int height, float uiSize)
    {
        using var game = Match(hunts: false);
        game.Host.Advance(0.5f);
        Assert.True(game.UI.m_TextTime.GameObject.ActiveInHierarchy && game.UI.m_MessageText.GameObject.ActiveInHierarchy);
        ShowEverything(game, bomb: false);
        LayoutAudit.AssertClean(game, game.UI.m_IngamePanel, width, height, uiSize);
    }

    [Theory]
    [InlineData(540, 960, 1f, 1f)]
    [InlineData(540, 960, 0.9f, 1f)]
    [InlineData(540, 960, 1.25f, 0.83f)]
    [InlineData(540, 960, 1.5f, 0.69f)]
    [InlineData(1920, 1080, 1.5f, 1f)]
    [InlineData(800, 600, 1.5f, 1f)]
    public void The_band_keeps_its_design_where_it_fits_and_shrinks_only_as_much_as_a_narrow_room_needs(int width, int height, float uiSize, float scale)
    {
        using var game = Match(hunts: true);
        LayoutAudit.Resize(game, width, height, uiSize);
        var layout = game.UI.m_IngamePanel.GetComponent<HudLayout>()!;
        // The narrow rows show the rule: 1.25 x 0.83 and 1.5 x 0.69 both come to about 1.04, so
        // beyond that UI size the band stays as wide as the window allows.
        Assert.Equal(scale, layout.BandScale, 0.01f);
        // The band reaches the room's edges less its margins: as large as the room allows.
        var stage = game.UI.m_IngamePanel.Transform.Find("LevelCounter")!.GameObject.GetComponent<UIRect>()!.DrawRect;
        var gold = game.UI.m_IngamePanel.Transform.Find("Gold")!.GameObject.GetComponent<UIRect>()!.DrawRect;
        // The margin shrinks with the band and is then turned from canvas units into screen
        // pixels, to compare with DrawRect.
        float edge = HudLayout.Edge * layout.BandScale * game.UI.m_IngamePanel.GetComponent<UIRect>()!.CanvasScale;
        Assert.Equal(edge, stage.X, 1f);
        Assert.Equal(width - edge, gold.Max.X, 1f);
    }

    public static TheoryData<int, int, float, float> TutorialShapes()
    {
        var data = new TheoryData<int, int, float, float>();
        // In the countdown, and in play with the banner up (a bomb is carried from then on).
        float[] times = [0.5f, 1.5f, 3f, 4f, 6f];
        int n = 0;
        foreach (var (w, h, s) in LayoutAudit.Shapes().Select(r => ((int)r[0], (int)r[1], (float)r[2])))
            data.Add(w, h, s, times[n++ % times.Length]);
        return data;
    }

    [Theory]
    [MemberData(nameof(TutorialShapes))]
    public void The_tutorial_s_hints_keep_clear_of_the_hud(int width, int height, float uiSize, float at)
    {
        using var run = GameRun.WithSave(SaveJson.With(("noPrivacy", "true")));
        Assert.True(run.Host.RunUntil(() => Lookout.Game.Match.GameManager.instance is { _gameBegin: true }, 50), "the tutorial did not start");
        run.Host.Advance(at);
        // A bomb carried: its BOMB button stays clear of the hints.
        if (Lookout.Game.Match.GameManager.instance!.isReady) BombThrowControl.CurrentSlot!.m_HavBomb = true;
        run.World.Screen.Width = width;
        run.World.Screen.Height = height;
        run.World.Preferences.UiScale = uiSize;
        run.Host.Step();
        var hints = run.World.Find("HintCanvas")!;
        Assert.Contains(hints.GetComponentsInChildren<Text>(), t => t.GameObject.ActiveInHierarchy);
        Assert.Equal(Lookout.Game.Match.GameManager.instance!.isReady, UIManager.instance!.m_BombButton.ActiveInHierarchy);
        var problems = LayoutAudit.Problems(UIManager.instance!.m_IngamePanel, hints);
        Assert.True(problems.Count == 0, $"at {width}x{height}, UI {uiSize:P0}, {at} s:\n" + string.Join("\n", problems));
    }
}
