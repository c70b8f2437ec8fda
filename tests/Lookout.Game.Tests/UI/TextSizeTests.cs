using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI.Screens;

namespace Lookout.Game.Tests.UI;

/// <summary>
/// In a small landscape window (the reference frame fits its height, so everything is drawn at its smallest) the
/// menu, the result panels and the stats page draw no line too small to read, and their difficulty lines larger still;
/// the shop's and the power panels' cards, packed tighter, no line below the small size.
/// </summary>
public class TextSizeTests
{
    /// <summary>The least size a line may be drawn at, in window pixels, and the least for the difficulty lines.</summary>
    private const float Least = 12.3f, Secondary = 13.4f, Packed = 11.2f;

    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in new[] { "Menu", "Lose", "WinHunter", "WinHider", "Stats", "Shop", "HunterPowers", "HiderPowers" })
        {
            data.Add(name, 960, 540);
            data.Add(name, 1280, 600);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_line_is_drawn_below_the_least_size(string screen, int w, int h)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"), ("currentLevel", "3"));
        game.Host.Run(2);
        var ui = game.UI;
        GameObject panel;
        if (screen == "Stats") panel = StatsScreen.Open(game.World).GameObject;
        else
        {
            ui.m_MainMenu.SetActive(false);
            panel = screen switch
            {
                "Menu" => ui.m_MainMenu,
                "Lose" => ui.m_LosePanel,
                "WinHunter" => ui.m_WinHunterPanel,
                "WinHider" => ui.m_WinHiderPanel,
                "Shop" => ui.m_ShopPanel,
                "HunterPowers" => ui.m_HunterPowerPanel,
                _ => ui.m_HiderPowerPanel,
            };
            panel.SetActive(true);
        }
        LayoutAudit.Resize(game, w, h, 1f);
        game.World.UI().GetDrawList();
        var small = new List<string>();
        int seen = 0;
        foreach (var text in panel.GetComponentsInChildren<Text>())
        {
            // A title still popping in is drawn from nothing; it is the largest text on its card.
            if (!text.GameObject.ActiveInHierarchy || text.Value.Length == 0 || text.Color.A <= 0.01f || text.FontSize >= UIPalette.Title) continue;
            seen++;
            float least = text.GameObject.Name == "Difficulty" ? Secondary : screen is "Shop" or "HunterPowers" or "HiderPowers" ? Packed : Least;
            if (text.PixelFontSize < least) small.Add($"{text.GameObject.Name} '{text.Value}' at {text.PixelFontSize:0.0} px");
        }
        Assert.True(seen > 3, $"only {seen} lines on {screen}");
        Assert.True(small.Count == 0, $"{screen} at {w}x{h}:\n" + string.Join("\n", small));
    }
}
