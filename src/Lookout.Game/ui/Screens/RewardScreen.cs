using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.App;
using Lookout.Game.Progression;
using Lookout.Game.Ads;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The reward bar panel shown after a win: one of four cards (the bar with a skin or gold on offer, or the skin or
/// gold ready to claim). A bar still filling has CONTINUE; a full bar has CLAIM (an advertisement) and NO THANKS.
/// </summary>
internal static class RewardScreen
{
    // As wide and tall as the card the panel always had, its buttons now below it; a narrow room narrows it.
    private const float CardWidth = 900f, CardHeight = 745f;
    private const float BarWidth = 740f, BarMargin = 60f;

    public static void Build(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "RewardPanel").Fill();
        UIKit.Dimmer(panel);
        ui.m_RewardPanel = panel;
        var switcher = panel.AddComponent<RewardedPanel>();
        switcher.m_progressionCharacter = Card(ui, panel, "SkinProgress", "NEXT REWARD", skin: true, full: false);
        switcher.m_rewardPanelCharacter = Card(ui, panel, "SkinReward", "NEW SKIN!", skin: true, full: true);
        switcher.m_progressionGold = Card(ui, panel, "GoldProgress", "NEXT REWARD", skin: false, full: false);
        switcher.m_rewardPanelGold = Card(ui, panel, "GoldReward", "BIG GOLD!", skin: false, full: true);
        panel.SetActive(false);
    }

    private static GameObject Card(UIManager ui, GameObject panel, string name, string title, bool skin, bool full)
    {
        // The holder is the flow: the offer on its card, then the buttons on theirs (below it, or beside it in a wide
        // room), so the menu under the panel never shows between them.
        var holder = ResultScreens.Flow(panel, name, CardWidth, out var columns);
        var offer = ResultScreens.CardBlock(holder, "Offer", CardWidth, CardHeight, out var card);
        UIKit.Ribbon(card, title, ButtonStyle.Gold);
        var line = UIKit.Label(card, "Line", full ? "The bar is full!" : "Every win fills the bar.", UIPalette.Body, UIPalette.Ink,
            0.5f, 1f, 0f, -170f, 840f, 70f);

        var stage = UIKit.Node(card, "Prize").Center(0.5f, 1f, 0f, -400f, 360f, 360f);
        stage.Paint(UIPalette.PaperShade, ImageShape.Circle, outline: 8f, outlineColor: UIPalette.GoldEdge);
        if (skin) SkinOnOffer(stage, holder);
        else GoldOnOffer(stage);

        var bar = Bar(card);
        columns.AddColumn(offer, (w, _) =>
        {
            UIKit.Widen(card.Rect(), w);
            ResultScreens.WidenTexts(w, line);
            UIKit.Widen(bar, MathF.Min(BarWidth, w - BarMargin));
        });

        if (full)
        {
            const float widest = 740f;
            var block = ResultScreens.CardBlock(holder, "Buttons", widest, 340f, out var buttons, ribbon: false);
            string claim = skin ? "CLAIM SKIN" : $"CLAIM {RewardManager.RewardGold}";
            var claimButton = UIKit.Button(buttons, "ClaimButton", claim, ButtonStyle.Go, 60f, 0.5f, 1f, 0f, -95f, 620f, 150f, () =>
            {
                var rewards = RewardManager.instance!;
                if (skin) rewards.GetSkinReward();
                else rewards.GetGoldReward();
            });
            CheckIfAdsIsReady.Guard(claimButton, skin ? AdManager.RewardSkinPlacement : AdManager.RewardGoldPlacement);
            // Declining hides the whole reward panel, so nothing waits on it afterwards.
            UIKit.Button(buttons, "DeclineButton", "NO THANKS", ButtonStyle.Calm, 48f, 0.5f, 1f, 0f, -255f, 420f, 110f,
                () => RewardManager.instance!.LooseReward(ui.m_RewardPanel));
            columns.AddColumn(block, (w, _) =>
            {
                float cardWidth = MathF.Min(widest, w);
                NarrowTo(block, buttons, cardWidth);
                // Room for its pulse on either side.
                UIKit.Widen(claimButton.Transform.Parent!.GameObject.Rect(), MathF.Min(620f, cardWidth - 100f));
            });
        }
        else
        {
            var block = ResultScreens.CardBlock(holder, "Buttons", ResultScreens.NarrowWidth, 250f, out var buttons, ribbon: false);
            UIKit.Button(buttons, "ActionButton", "CONTINUE", ButtonStyle.Go, 64f, 0.5f, 1f, 0f, -125f, 560f, 160f,
                () => ui.m_RewardPanel.SetActive(false));
            columns.AddColumn(block, (w, _) => NarrowTo(block, buttons, ResultScreens.NarrowWidth));
        }
        holder.SetActive(false);
        return holder;
    }

    // The buttons' card keeps its own width whatever the columns give the block.
    private static void NarrowTo(GameObject block, GameObject card, float w)
    {
        UIKit.Widen(block.Rect(), w);
        UIKit.Widen(card.Rect(), w);
    }

    // The skin on offer turns on the card as the character itself.
    private static void SkinOnOffer(GameObject stage, GameObject card)
    {
        var icon = UIKit.Node(stage, "Icon").Fill(30f);
        var image = icon.Paint(new Engine.Mathematics.Color(0f, 0f, 0f, 0f), ImageShape.Circle);
        var updater = stage.AddComponent<RewardSkinsUpdater>();
        updater._iconImg = image;
        var models = SkinModels.View(stage, card, "RewardModels");
        for (int s = CatalogueSizes.FirstRewardSkin; s <= CatalogueSizes.LastRewardSkin; s++)
        {
            updater._iconSprite.Add(null);
            updater._iconPortraits.Add(SkinModels.Add(models, s));
        }
    }

    private static void GoldOnOffer(GameObject stage)
    {
        UIKit.Coin(stage, "CoinBack", 0.5f, 0.5f, -50f, 40f, 150f);
        UIKit.Coin(stage, "CoinFront", 0.5f, 0.5f, 40f, 10f, 170f);
        UIKit.Label(stage, "Amount", $"+{RewardManager.RewardGold}", UIPalette.Heading, UIPalette.Ink, 0.5f, 0f, 0f, 60f, 320f, 80f);
    }

    private static UIRect Bar(GameObject card)
    {
        var track = UIKit.Node(card, "Bar").Center(0.5f, 1f, 0f, -660f, BarWidth, 90f);
        track.Paint(UIPalette.PaperShade, radius: 45f, outline: 6f, outlineColor: UIPalette.CalmEdge);
        var fill = UIKit.Node(track, "Fill").Fill(8f).Paint(UIPalette.Gold, radius: 37f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var text = UIKit.Node(track, "Percent").Fill().Write("", UIPalette.Heading, UIPalette.Ink);
        var progress = track.AddComponent<RewardProgress>();
        progress._fillImg = fill;
        progress._xpTxt = text;
        return track.Rect();
    }
}
