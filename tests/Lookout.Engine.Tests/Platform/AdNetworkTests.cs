/*
 * Checks the engine's ad network from load request to closed card, in a headless host whose clock
 * the tests advance by hand. A test loads an ad, advances time past the load delay, calls Show to
 * put a sponsor card on screen, and closes it with taps at real layout positions. Journal records
 * the callbacks in order, so a whole sequence is compared rather than single events. A card holds
 * world time and sound while it is up, and both must come back on close. Show works only after a
 * load has finished and while no other card is up.
 */
using Lookout.Engine.Audio;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Ads;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;

namespace Lookout.Engine.Tests.Platform;

public class AdNetworkTests
{
    /// <summary>
    /// The mode is set before a test creates or loads an ad, so every load in that test runs under
    /// it.
    /// </summary>
    private static HeadlessHost Host(AdNetworkMode mode = AdNetworkMode.Normal)
    {
        var host = new HeadlessHost();
        host.World.Ads().Mode = mode;
        return host;
    }

    /// <summary>
    /// Reads where the close button is laid out and taps its middle, so the press goes through the
    /// UI and not through a direct close call. It needs a card on screen, since a null CardObject
    /// would throw here. The card may ignore the press, as an interstitial does early on, so
    /// callers check the outcome themselves.
    /// </summary>
    private static void TapClose(HeadlessHost host)
    {
        var card = host.World.Ads().CardObject!.GetComponent<SponsorCard>()!;
        host.Tap(card.CloseButton.GetComponent<UIRect>()!.DrawRect.Center);
    }

    /// <summary>
    /// Turns callbacks into short strings in one list, which makes order and repetition part of a
    /// comparison: a second "closed" fails an Equal just as a missing one does.
    /// </summary>
    private sealed class Journal
    {
        public readonly List<string> Events = new();

        public RewardedAd Rewarded(World world, string unit = "unit")
        {
            var ad = new RewardedAd(world, unit);
            ad.OnAdLoaded += () => Events.Add("loaded");
            ad.OnAdFailedToLoad += e => Events.Add("failed " + e);
            ad.OnAdOpening += () => Events.Add("opening");
            ad.OnUserEarnedReward += _ => Events.Add("earned");
            ad.OnAdClosed += () => Events.Add("closed");
            ad.OnAdFailedToShow += m => Events.Add("not shown " + m);
            return ad;
        }
    }

    /// <summary>
    /// The rows bracket the delay: in Normal mode nothing has arrived at 0.9 s and the ad is loaded
    /// by 1.05 s, while Instant is done by 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkMode.Normal, 0.9f, false)]
    [InlineData(AdNetworkMode.Normal, 1.05f, true)]
    [InlineData(AdNetworkMode.Instant, 0.02f, true)]
    public void A_load_reports_after_the_mode_s_delay_and_never_inside_the_call(AdNetworkMode mode, float after, bool loaded)
    {
        using var host = Host(mode);
        var j = new Journal();
        var ad = j.Rewarded(host.World);
        ad.LoadAd(new AdRequest());
        Assert.Empty(j.Events);
        host.Advance(after);
        Assert.Equal(loaded, ad.IsLoaded());
        Assert.Equal(loaded ? ["loaded"] : [], j.Events);
    }

    [Fact]
    public void Never_mode_fails_every_load_with_no_fill_and_logs_each_request_s_extras()
    {
        using var host = Host(AdNetworkMode.Never);
        var j = new Journal();
        var ad = j.Rewarded(host.World, "gold");
        ad.LoadAd(new AdRequest().AddExtra("npa", "1"));
        // 1.1 s is past the Normal delay, so a load that was going to succeed would have done so
        // by now.
        host.Advance(1.1f);
        Assert.Equal(["failed No fill"], j.Events);
        Assert.Equal(AdState.FailedToLoad, ad.State);
        Assert.True(host.World.Log.Contains("Rewarded ad requested for gold, extras: npa=1"));
    }

    [Fact]
    public void A_rewarded_card_holds_time_earns_at_the_end_of_its_countdown_and_gives_time_back_on_close()
    {
        using var host = Host();
        // A scale other than 1 tells giving back the old value apart from resetting it to 1.
        host.World.Time.TimeScale = 0.75f;
        var j = new Journal();
        var ad = j.Rewarded(host.World);
        ad.LoadAd(new AdRequest());
        host.Advance(1.1f);
        ad.Show();
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.Equal(["loaded", "opening"], j.Events);

        // The time scale is 0 here, yet the countdown goes on, so the card must count unscaled
        // time. 4.9 s is just short of its end and 4.9 + 0.2 = 5.1 s just past it, which puts the
        // reward at about five seconds.
        host.Advance(4.9f);
        Assert.DoesNotContain("earned", j.Events);
        host.Advance(0.2f);
        Assert.Equal(["loaded", "opening", "earned"], j.Events);
        Assert.True(ad.RewardEarned);

        TapClose(host);
        Assert.Equal(["loaded", "opening", "earned", "closed"], j.Events);
        Assert.Null(host.World.Ads().CardObject);
        Assert.Equal(0.75f, host.World.Time.TimeScale);
        // Showing uses the ad up, so IsLoaded turns false although the load had succeeded.
        Assert.Equal(AdState.Used, ad.State);
        Assert.False(ad.IsLoaded());
    }

    [Theory]
    [InlineData(true)]   // on the sponsor's panel
    [InlineData(false)]  // on the dark backdrop around it
    public void Once_a_rewarded_card_has_earned_it_says_so_and_one_press_anywhere_closes_it(bool onPanel)
    {
        using var host = Host();
        var j = new Journal();
        var ad = j.Rewarded(host.World);
        ad.LoadAd(new AdRequest());
        host.Advance(1.1f);
        ad.Show();
        var card = host.World.Ads().CardObject!.GetComponent<SponsorCard>()!;
        var panel = card.Transform.Find("Room")!.Find("Panel")!.GameObject.GetComponent<UIRect>()!.DrawRect;
        // The backdrop point lies halfway between y = 0 and the panel's own Y, hence outside the
        // panel: with the panel at 200 the tap lands at 100.
        var spot = onPanel ? panel.Center : new System.Numerics.Vector2(panel.Center.X, panel.Y / 2f);

        // Before the end a press away from the close button does nothing, and the note warns.
        host.Tap(spot);
        Assert.NotNull(host.World.Ads().CardObject);
        Assert.NotEqual(SponsorCard.EarnedNote, card.Note);

        host.Advance(5.1f);
        Assert.Equal(SponsorCard.EarnedNote, card.Note);
        host.Tap(spot);
        Assert.Null(host.World.Ads().CardObject);
        Assert.Equal(["loaded", "opening", "earned", "closed"], j.Events);
    }

    /// <summary>
    /// Takes the place of the sound device and notes the output volume at each start and change.
    /// Stop leaves no entry, so the test checks IsPlaying to know that the music was silenced and
    /// not stopped.
    /// </summary>
    private sealed class VolumeLog : IAudioBackend
    {
        public readonly List<float> Heard = new();
        public void Start(AudioSource source) => Heard.Add(source.OutputVolume);
        public void Stop(AudioSource source) { }
        public void Changed(AudioSource source) => Heard.Add(source.OutputVolume);
    }

    [Fact]
    public void A_card_silences_every_sound_while_it_is_up_and_gives_it_back_when_it_closes()
    {
        using var host = Host(AdNetworkMode.Instant);
        var device = new VolumeLog();
        host.World.Audio().Backend = device;
        var music = new GameObject(host.World, "music").AddComponent<AudioSource>();
        music.Clip = AudioClip.Silent("tune", 2f);
        music.Channel = AudioChannel.Music;
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();
        var effect = new GameObject(host.World, "effect").AddComponent<AudioSource>();
        effect.Clip = AudioClip.Silent("beep", 1f);
        var ad = new RewardedAd(host.World, "unit");
        ad.LoadAd(new AdRequest());
        // One frame is enough for an Instant load. Loading must not touch the sound, so the
        // music's start is still the only entry.
        host.Step();
        Assert.Equal([0.5f], device.Heard);

        ad.Show();
        Assert.Equal([0.5f, 0f], device.Heard);
        effect.Play();
        // Much shorter than the one-second beep, so the effect is still playing when the card
        // closes and has a volume to get back.
        host.Advance(0.2f);
        Assert.Equal(0f, effect.OutputVolume);
        Assert.Equal([0.5f, 0f, 0f], device.Heard);
        Assert.True(music.IsPlaying);

        TapClose(host);
        Assert.False(host.World.Audio().Paused);
        Assert.Equal(0.5f, music.OutputVolume);
        Assert.Equal(1f, effect.OutputVolume);
        // In order: the music starts at 0.5, Show takes it to 0, the beep starts at 0 under the
        // card, then the close returns the music to 0.5 and the beep to 1.
        Assert.Equal([0.5f, 0f, 0f, 0.5f, 1f], device.Heard);
    }

    [Fact]
    public void A_rewarded_card_closed_before_the_end_earns_nothing()
    {
        using var host = Host(AdNetworkMode.Instant);
        var j = new Journal();
        var ad = j.Rewarded(host.World);
        ad.LoadAd(new AdRequest());
        host.Step();
        ad.Show();
        // 0.2 s is far short of the countdown, yet the close button already works: a rewarded card
        // can be left early, at the price of the reward.
        host.Advance(0.2f);
        TapClose(host);
        host.Advance(1f);
        Assert.Equal(["loaded", "opening", "closed"], j.Events);
        Assert.False(ad.RewardEarned);
    }

    [Fact]
    public void An_interstitial_cannot_be_closed_before_two_seconds()
    {
        using var host = Host();
        var ad = new InterstitialAd(host.World, "between");
        int closed = 0;
        ad.OnAdClosed += () => closed++;
        ad.LoadAd(new AdRequest());
        host.Advance(1.1f);
        ad.Show();
        // At 1.5 s the tap is ignored and the card stays. Another 0.6 s makes 2.1 s, past the
        // limit, and the same tap closes it.
        host.Advance(1.5f);
        TapClose(host);
        Assert.Equal(0, closed);
        Assert.NotNull(host.World.Ads().CardObject);
        host.Advance(0.6f);
        TapClose(host);
        Assert.Equal(1, closed);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void An_ad_that_is_not_loaded_or_meets_another_on_screen_is_not_shown()
    {
        using var host = Host(AdNetworkMode.Instant);
        var j = new Journal();
        var first = j.Rewarded(host.World, "a");
        var second = new Journal();
        var other = second.Rewarded(host.World, "b");
        // Showing an ad with no load behind it reports through the callback instead of throwing,
        // and the ad can still be loaded afterwards.
        first.Show();
        Assert.Equal(["not shown The ad is not ready."], j.Events);
        first.LoadAd(new AdRequest());
        other.LoadAd(new AdRequest());
        host.Step();
        first.Show();
        // This ad is loaded too, so the only reason left to refuse it is the first card still on
        // screen.
        other.Show();
        Assert.Contains("not shown Another ad is showing.", second.Events);
        Assert.Same(first, host.World.Ads().Showing);
    }

    [Fact]
    public void The_test_suite_lists_the_newest_ad_of_each_unit_with_its_state()
    {
        using var host = Host(AdNetworkMode.Instant);
        var network = host.World.Ads();
        // The hook decides for each ad: a string is the reason its load fails, null lets it fill.
        network.FillFailure = ad => ad.AdUnitId == "broken" ? "Network error" : null;
        new RewardedAd(host.World, "gold").LoadAd(new AdRequest());
        new RewardedAd(host.World, "broken").LoadAd(new AdRequest());
        // Of two ads for one unit only the older is loaded, so a row that followed it would read
        // Loaded. Idle proves that the newer one is listed, and four ads give three rows.
        var replaced = new InterstitialAd(host.World, "between");
        new InterstitialAd(host.World, "between");
        replaced.LoadAd(new AdRequest());
        network.ShowMediationTestSuite();
        host.Run(2);

        var rows = network.TestSuiteObject!.GetComponent<AdTestSuite>()!.Rows.ToList();
        Assert.Equal(3, rows.Count);
        Assert.Equal("Rewarded  gold  Loaded", rows[0]);
        Assert.Equal("Rewarded  broken  Failed (Network error)", rows[1]);
        Assert.Equal("Interstitial  between  Idle", rows[2]);

        // Single also asserts that the page has exactly one button, the one that closes it.
        host.Tap(network.TestSuiteObject!.GetComponentsInChildren<Button>().Single().GetComponent<UIRect>()!.DrawRect.Center);
        Assert.Null(network.TestSuiteObject);
    }

    [Fact]
    public void Initialisation_reports_its_one_adapter_on_a_later_frame()
    {
        using var host = Host();
        AdInitializationStatus? status = null;
        host.World.Ads().Initialize(s => status = s);
        Assert.Null(status);
        host.Step();
        var adapter = Assert.Single(status!.Adapters);
        Assert.Equal((AdNetwork.AdapterName, AdapterState.Ready), (adapter.Name, adapter.InitializationState));
    }
}
