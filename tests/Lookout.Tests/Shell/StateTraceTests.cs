/*
 * Plays the game headless up to its menu, shows an ad, and uses only the text written by
 * StateTrace to find and click the ad's close button. The constructor prepares a save and a loaded
 * world, and Dispose removes both. In the test, each stepped frame is followed by AfterFrame, so
 * the file's newest line describes the frame just run.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Lookout.Desktop.Shell;
using Lookout.Engine.Platform.Ads;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Testing;
using Lookout.Game;
using Lookout.Game.App;
using Lookout.Game.Match;

namespace Lookout.Tests.Shell;

[Collection(nameof(GameWorlds))]
public sealed class StateTraceTests : IDisposable
{
    private readonly string _dir = DataDirectory.CreateTemporary("lookout-trace-test");
    private readonly HeadlessHost _host;

    public StateTraceTests()
    {
        // Written before the world is created, since the world is given this directory as its data
        // directory.
        File.WriteAllText(Path.Combine(_dir, SaveFile.FileName), "{\"noPrivacy\":true,\"currentLevel\":3}");
        _host = new HeadlessHost(GameStartup.CreateWorld(new WorldOptions { Seed = 3, DataDirectory = _dir }));
        Assert.True(_host.RunUntil(() => GameManager.instance?.sceneLoaded == true, 600));
        _host.Run(5);
    }

    public void Dispose()
    {
        _host.Dispose();
        // The host goes first; an IOException from a file still in use then leaves the directory
        // behind without failing the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ad_card_is_a_screen_whose_close_button_a_script_can_click_from_the_trace(bool rewarded)
    {
        string path = Path.Combine(_dir, "trace.txt");
        using (var trace = new StateTrace(_host.World, path))
        {
            AdUnit ad = rewarded ? new RewardedAd(_host.World, "trace-rewarded") : new InterstitialAd(_host.World, "trace-between");
            ad.LoadAd(new AdRequest());
            _host.Advance(1.2f);
            if (ad is RewardedAd r) r.Show(); else ((InterstitialAd)ad).Show();
            // Until the close button is usable (an interstitial's only when its countdown ends).
            string? line = null;
            for (int i = 0; i < 2000 && line == null; i++)
            {
                _host.Step();
                trace.AfterFrame(false, false, false, null);
                // The file is read while the trace is still open, so each line must reach it by
                // the end of AfterFrame.
                line = File.ReadLines(path).LastOrDefault(l => l.Contains(" top=AdCard ") && l.Contains(SponsorCard.CloseButtonName + ":"));
            }
            Assert.NotNull(line);
            var m = Regex.Match(line!, SponsorCard.CloseButtonName + @":(-?\d+),(-?\d+),(\d+),(\d+)");
            // The trace gives left, top, width and height, and the tap goes to the centre:
            // 10,20,30,40 gives x 25 and y 40, which in a window 720 high becomes 680 from the
            // foot.
            float x = int.Parse(m.Groups[1].Value) + int.Parse(m.Groups[3].Value) / 2f;
            float y = int.Parse(m.Groups[2].Value) + int.Parse(m.Groups[4].Value) / 2f;
            // The trace counts from the window's top, the UI from its foot.
            _host.Tap(new Vector2(x, _host.World.Screen.Height - y));
            _host.Run(2);
            trace.AfterFrame(false, false, false, null);
        }
        Assert.Null(_host.World.Ads().CardObject);
        Assert.Contains(" top=Menu ", File.ReadLines(path).Last());
    }
}
