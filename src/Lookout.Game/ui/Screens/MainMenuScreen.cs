using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>The main menu: settings and gold along the top, the title card with the stage and the player's name, and the side choice.</summary>
internal static class MainMenuScreen
{
    /// <summary>Builds the menu; returns the player's name label, where a confirmed name shows at once.</summary>
    public static Text Build(UIManager ui, GameObject canvas)
    {
        var menu = UIKit.Node(canvas, "MainMenu").Fill();
        ui.m_MainMenu = menu;

        UIKit.MakeButton(UIKit.Node(menu, "SettingsButton").Place(0f, 1f, 40f, -44f, 300f, 112f),
            "SETTINGS", ButtonStyle.Calm, 44f, ui.OpenSettings);
        ui.m_MainGold = UIKit.GoldPill(menu, "Gold", 1f, 1f, -40f, -44f);

        var name = BuildHeader(ui, menu);
        ui.m_KeyIcons = KeyScreens.BuildIcons(menu);
        UIKit.Button(menu, "ShopButton", "SHOP", ButtonStyle.Gold, 60f, 0.5f, 1f, 235f, -860f, 400f, 130f, ui.EnableShop);
        BuildChoice(ui, menu);
        return name;
    }

    private static Text BuildHeader(UIManager ui, GameObject menu)
    {
        var header = UIKit.Card(menu, "Header", 900f, 560f, 0.5f, 1f, 0f, -480f);
        UIKit.Label(header, "Title", "<wave>LOOKOUT</wave>", UIPalette.Huge, UIPalette.Ink, 0.5f, 1f, 0f, -120f, 860f, 180f);
        UIKit.Label(header, "Tagline", "HIDE AND SEEK", UIPalette.Small, UIPalette.InkSoft, 0.5f, 1f, 0f, -225f, 860f, 60f);

        var stage = UIKit.Node(header, "Stage").Center(0.5f, 1f, 0f, -335f, 440f, 112f);
        stage.Paint(UIPalette.Sky, radius: 56f, outline: UIPalette.ButtonOutline, outlineColor: UIPalette.SkyDeep);
        var stageText = UIKit.Node(stage, "Text").Fill().Write("STAGE 1", UIPalette.Heading, UIPalette.Paper);
        stage.AddComponent<LevelUpdater>().m_LevelText = stageText;

        // The name card opens the name entry; the label is also where a confirmed name shows at once.
        var nameButton = UIKit.MakeButton(UIKit.Node(header, "NameButton").Center(0.5f, 0f, 0f, 90f, 640f, 110f),
            "", ButtonStyle.Calm, UIPalette.Body, ui.OpenNameEntry);
        // The name keeps clear of EDIT on both sides, so it stays centred, and shrinks when it is wide.
        var nameText = UIKit.Node(nameButton.GameObject, "Name").Fill().Write("PLAYER", 56f, UIPalette.Ink);
        nameText.UIRect.SizeDelta = new System.Numerics.Vector2(-280f, 0f);
        nameText.ShrinkToFit = true;
        UIKit.Node(nameButton.GameObject, "Edit").Place(1f, 0.5f, -30f, 0f, 110f, 60f)
            .Write("EDIT", 30f, UIPalette.InkSoft, TextAlignment.MiddleRight);
        nameButton.GameObject.AddComponent<NameUpdater>().m_TextName = nameText;
        return nameText;
    }

    private static void BuildChoice(UIManager ui, GameObject menu)
    {
        var choice = UIKit.Node(menu, "ChoicePanel").Fill();
        ui.m_ChoicePanel = choice;

        var heading = UIKit.Node(choice, "Heading").Center(0.5f, 0f, 0f, 790f, 760f, 110f);
        heading.Paint(UIPalette.Plate, radius: 55f);
        UIKit.Node(heading, "Text").Fill().Write("CHOOSE YOUR SIDE", 56f, UIPalette.Paper);

        var hunt = UIKit.MakeButton(UIKit.Node(choice, "HuntButton").Center(0.5f, 0f, -255f, 410f, 470f, 560f),
            "", ButtonStyle.Hunt, 100f, () => ui.EnablePowerPanel(true));
        SideCard(hunt.GameObject, "HUNT", "Catch every hider", hunter: true);

        var hide = UIKit.MakeButton(UIKit.Node(choice, "HideButton").Center(0.5f, 0f, 255f, 410f, 470f, 560f),
            "", ButtonStyle.Hide, 100f, () => ui.EnablePowerPanel(false));
        SideCard(hide.GameObject, "HIDE", "Stay out of sight", hunter: false);
    }

    // A big side button: an emblem, the side's name and what it is about.
    private static void SideCard(GameObject face, string title, string line, bool hunter)
    {
        var emblem = UIKit.Node(face, "Emblem").Center(0.5f, 1f, 0f, -150f, 210f, 210f);
        emblem.Paint(UIPalette.Paper, ImageShape.Circle, outline: 8f, outlineColor: hunter ? UIPalette.HunterEdge : UIPalette.HiderEdge);
        if (hunter)
        {
            // An eye: the hunter's sight.
            UIKit.Node(emblem, "Iris").Center(0.5f, 0.5f, 0f, 0f, 110f, 110f).Paint(UIPalette.Hunter, ImageShape.Circle);
            UIKit.Node(emblem, "Pupil").Center(0.5f, 0.5f, 0f, 0f, 54f, 54f).Paint(UIPalette.Ink, ImageShape.Circle);
            UIKit.Node(emblem, "Glint").Center(0.5f, 0.5f, 18f, 18f, 20f, 20f).Paint(UIPalette.Paper, ImageShape.Circle);
        }
        else
        {
            // A hider peeking over a bush.
            UIKit.Node(emblem, "Head").Center(0.5f, 0.5f, 0f, 10f, 120f, 120f).Paint(UIPalette.Hider, ImageShape.Circle);
            UIKit.Node(emblem, "EyeL").Center(0.5f, 0.5f, -24f, 24f, 24f, 24f).Paint(UIPalette.Ink, ImageShape.Circle);
            UIKit.Node(emblem, "EyeR").Center(0.5f, 0.5f, 24f, 24f, 24f, 24f).Paint(UIPalette.Ink, ImageShape.Circle);
            UIKit.Node(emblem, "Bush").Center(0.5f, 0f, 0f, 40f, 170f, 80f)
                .Paint(new Color(0.3f, 0.66f, 0.25f), radius: 40f);
        }
        UIKit.Node(face, "Title").Center(0.5f, 0.5f, 0f, -45f, 440f, 130f).Write(title, 104f, UIPalette.Paper);
        UIKit.Node(face, "Line").Center(0.5f, 0f, 0f, 80f, 440f, 60f).Write(line, 38f, UIPalette.Paper);
    }
}
