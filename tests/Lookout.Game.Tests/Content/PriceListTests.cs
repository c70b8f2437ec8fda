/*
 * Compares the price list with its two readers: the table in the docs, row by row as text, and the
 * cards and items of the running shops. The docs test builds the rows it expects from the list and
 * reads the file from the repository root, so it needs the source tree around the test binaries.
 * The shop test first checks the catalogue sizes, then opens each power panel in a running game.
 */
using System.Globalization;
using Lookout.Game.App;
using Lookout.Game.Content.Economy;
using Lookout.Game.Content.Skins;
using Lookout.Game.Progression;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Content;

/// <summary>The price list is the one source of what the shops show and of the table in docs/economy.md.</summary>
public class PriceListTests
{
    private const string TableHeader = "| item | name | price | ads |";

    [Fact]
    public void The_docs_table_lists_every_price_and_ad_count_of_the_price_list()
    {
        var expected = new List<string>();
        // Entry 0 is left out and the index is the number in the row, so the first row is "hunter
        // power 1".
        for (int i = 1; i < PriceList.Hunter.Count; i++) expected.Add(Row($"hunter power {i}", PriceList.Hunter[i].Name, PriceList.Hunter[i].Price, PriceList.Hunter[i].Ads));
        for (int i = 1; i < PriceList.Hider.Count; i++) expected.Add(Row($"hider power {i}", PriceList.Hider[i].Name, PriceList.Hider[i].Price, PriceList.Hider[i].Ads));
        // A skin's name comes from the style at the same index, so both lists must keep one order.
        for (int s = CatalogueSizes.FirstRewardSkin; s < PriceList.Skins.Count; s++)
            expected.Add(Row($"skin {s}", SkinTemplates.Styles[s].Name, PriceList.Skins[s].Price, PriceList.Skins[s].Ads));

        string doc = File.ReadAllText(Path.Combine(RepoRoot(), "docs", "economy.md"));
        int table = doc.IndexOf(TableHeader, StringComparison.Ordinal);
        Assert.True(table >= 0, "docs/economy.md has no price table");
        // Skips the header and the separator under it, then reads up to the first line not
        // starting with a pipe. TrimEnd also drops the carriage return of a Windows checkout.
        var rows = doc[table..].Split('\n').Skip(2).TakeWhile(l => l.StartsWith('|')).Select(l => l.TrimEnd()).ToList();
        // Order counts too: hunter powers, hider powers, then skins.
        Assert.Equal(expected, rows);
    }

    [Fact]
    public void The_shops_show_the_price_list_and_it_covers_every_catalogue()
    {
        Assert.Equal(CatalogueSizes.HunterPowers, PriceList.Hunter.Count);
        Assert.Equal(CatalogueSizes.HiderPowers, PriceList.Hider.Count);
        Assert.Equal(CatalogueSizes.Skins, PriceList.Skins.Count);

        using var game = new GameRun();
        game.Step();
        var ui = UIManager.instance!;
        foreach (var (panel, list) in new[] { (ui.m_HunterPowerPanel, PriceList.Hunter), (ui.m_HiderPowerPanel, PriceList.Hider) })
        {
            // The panel is shown and stepped once before its cards are read, then hidden so that
            // the next one opens alone.
            panel.SetActive(true);
            game.Step();
            var cards = panel.GetComponent<UIPowerManager>()!._allPowerPricer;
            Assert.Equal(list.Select(o => (o.Price.ToString(CultureInfo.InvariantCulture), o.Ads)),
                cards.Select(c => (c._priceText.Value, c._adNumber)));
            panel.SetActive(false);
        }
        var items = ui.m_ShopPanel.GetComponent<UIShop>()!._allShopItem;
        Assert.Equal(PriceList.Skins.Select(o => (o.Price, o.Ads)), items.Select(i => (i._price, i.m_adsForUnlock)));
    }

    private static string Row(string item, string name, int price, int ads) =>
        string.Create(CultureInfo.InvariantCulture, $"| {item} | {name} | {price} | {ads} |");

    private static string RepoRoot()
    {
        // Climbs from the binaries' folder to the one holding the solution file; above the drive's
        // root the parent is null, which ends the loop and throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Lookout.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Lookout.slnx above " + AppContext.BaseDirectory);
    }
}
