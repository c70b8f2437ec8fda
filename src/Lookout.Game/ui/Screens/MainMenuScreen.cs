using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The main menu: settings and gold along the top, the title card with the stage and the player's name, the keys and
/// the shop, and the side choice. It reflows with the window and the UI size rather than shrinking.
/// </summary>
internal static class MainMenuScreen
{
    // Below the top bar: the flow's top edge (clear of the buttons' shadows) and its padding.
    private const float FlowTop = 176f, PadTop = 24f, PadBottom = 130f, PadSide = 10f;

    /// <summary>The gap between the two groups, side by side in a wide window or one above the other.</summary>
    private const float GroupGap = 100f;

    /// <summary>The groups' widths, and their narrowest while they share a row (the title card's and the sides' narrowest).</summary>
    private const float TopWidth = 900f, ChoiceWidth = 980f, NarrowestGroup = 700f;

    /// <summary>The gap between the pieces of a group.</summary>
    private const float Gap = 40f;

    /// <summary>
    /// Builds the menu; returns the player's name label, where a confirmed name shows at once. Below the top bar, a
    /// flow holds two groups: the title card with the keys and the shop, and the side choice. A tall window stacks
    /// them (the title at the top, the choice at the bottom), a wide one sets them side by side; a narrow room puts
    /// each group's pieces on more rows and scrolls.
    /// </summary>
    public static Text Build(UIManager ui, GameObject canvas)
    {
        var menu = UIKit.Node(canvas, "MainMenu").Fill();
        ui.m_MainMenu = menu;

        UIKit.MakeButton(UIKit.Node(menu, "SettingsButton").Place(0f, 1f, 40f, -44f, 300f, 112f),
            "SETTINGS", ButtonStyle.Calm, 44f, ui.OpenSettings);
        ui.m_MainGold = UIKit.GoldPill(menu, "Gold", 1f, 1f, -40f, -44f);

        var flowNode = UIKit.Node(menu, "Groups").Fill();
        flowNode.Rect().SizeDelta = new System.Numerics.Vector2(0f, -FlowTop);
        flowNode.Rect().AnchoredPosition = new System.Numerics.Vector2(0f, -FlowTop * 0.5f);
        var flow = flowNode.AddComponent<FlowLayout>();
        flow.SetPadding(PadSide, PadSide, PadTop, PadBottom);
        flow.Spacing = GroupGap;
        flow.Justify = FlowJustify.SpaceBetween;

        var top = Group(flowNode, "Top", TopWidth, out var topGroup);
        topGroup.m_Flow = UnclippedFlow(top);
        var name = BuildHeader(ui, top, topGroup);
        // The keys and the shop share a row down to a 700-wide card.
        ui.m_KeyIcons = KeyScreens.BuildIcons(top);
        topGroup.Stretch(ui.m_KeyIcons.GameObject, 360f, 0.3f);
        var shop = UIKit.Node(top, "ShopButton").Center(0.5f, 0.5f, 0f, 0f, 400f, 130f);
        UIKit.MakeButton(shop, "SHOP", ButtonStyle.Gold, 60f, ui.EnableShop);
        topGroup.Stretch(shop, 260f, 0.7f);
        BuildChoice(ui, flowNode);
        return name;
    }

    // A block of the menu's flow holding a flow of its own.
    private static GameObject Group(GameObject flow, string name, float width, out FlowGroup group)
    {
        var node = UIKit.Node(flow, name).Center(0.5f, 1f, 0f, 0f, width, 100f);
        group = node.AddComponent<FlowGroup>();
        group.m_Width = width;
        group.m_MinWidth = NarrowestGroup;
        group.m_RowWidth = TopWidth + GroupGap + ChoiceWidth;
        group.m_RowMin = 2f * NarrowestGroup + GroupGap;
        group.m_OuterInset = 2f * PadSide;
        return node;
    }

    // A group's own flow: its rows from the top, never scrolled (the group is as tall as they are), and unclipped
    // (a switched-off mask, which the flow then keeps) so that the pieces' swells and shadows show whole.
    private static FlowLayout UnclippedFlow(GameObject node)
    {
        node.AddComponent<RectMask>().Enabled = false;
        var flow = node.AddComponent<FlowLayout>();
        flow.Justify = FlowJustify.Start;
        flow.Spacing = Gap;
        flow.Scrolls = false;
        return flow;
    }

    private static Text BuildHeader(UIManager ui, GameObject top, FlowGroup group)
    {
        // The card narrows with a narrow room, down to what its name plate needs; its lines follow its width.
        var header = UIKit.Card(top, "Header", 900f, 605f);
        group.Stretch(header, 700f);
        PopupRoom.Across(UIKit.Label(header, "Title", "<wave>LOOKOUT</wave>", UIPalette.Huge, UIPalette.Ink, 0.5f, 1f, 0f, -120f, 0f, 180f));
        const string tagline = "HIDE AND SEEK";
        var tag = PopupRoom.AcrossShrinking(UIKit.Label(header, "Tagline", tagline, UIPalette.Body, UIPalette.InkSoft, 0.5f, 1f, 0f, -225f, 0f, 60f));

        // The stage and the STATS button share a row, which fits the narrowest card.
        var stage = UIKit.Node(header, "Stage").Center(0.5f, 1f, -95f, -335f, 440f, 112f);
        StatsScreen.AddButton(ui, header, 225f, -335f);
        stage.Paint(UIPalette.Sky, radius: 56f, outline: UIPalette.ButtonOutline, outlineColor: UIPalette.SkyDeep);
        var stageText = UIKit.Node(stage, "Text").Fill().Write("STAGE 1", UIPalette.Heading, UIPalette.Paper);
        // A longer line shrinks inside the pill: STATS leaves the pill no room to widen into.
        stageText.ShrinkToFit = true;
        stageText.UIRect.SizeDelta = new System.Numerics.Vector2(-50f, 0f);
        var level = stage.AddComponent<LevelUpdater>();
        level.m_LevelText = stageText;
        level.m_Tagline = tag;
        level.m_TaglineText = tagline;
        level.m_Pill = stage.Rect();
        level.m_PillWidth = 440f;
        level.m_BonusPillWidth = 440f;
        var difficulty = UIKit.Label(header, "Difficulty", "", UIPalette.Body, UIPalette.InkSoft, 0.5f, 1f, 0f, -425f, 600f, 56f);
        difficulty.GameObject.AddComponent<DifficultyLabel>().m_Text = difficulty;

        // The name card opens the name entry; the label is also where a confirmed name shows at once.
        var nameButton = UIKit.MakeButton(UIKit.Node(header, "NameButton").Center(0.5f, 0f, 0f, 90f, 640f, 110f),
            "", ButtonStyle.Calm, UIPalette.Body, ui.OpenNameEntry);
        // The name keeps clear of EDIT on both sides, so it stays centred, and shrinks when it is wide.
        var nameText = UIKit.Node(nameButton.GameObject, "Name").Fill().Write("PLAYER", 56f, UIPalette.Ink);
        nameText.UIRect.SizeDelta = new System.Numerics.Vector2(-320f, 0f);
        nameText.ShrinkToFit = true;
        UIKit.Node(nameButton.GameObject, "Edit").Place(1f, 0.5f, -24f, 0f, 130f, 60f)
            .Write("EDIT", UIPalette.Least, UIPalette.InkSoft, TextAlignment.MiddleRight);
        nameButton.GameObject.AddComponent<NameUpdater>().m_TextName = nameText;
        return nameText;
    }

    // The side choice, in a group that keeps its place while the choice is hidden (the shop is up, or the tutorial
    // starts). The heading and the side buttons pulse, so each sits in a plain slot of the flow.
    private static void BuildChoice(UIManager ui, GameObject flow)
    {
        var slot = Group(flow, "Choice", ChoiceWidth, out var group);
        var choice = UIKit.Node(slot, "ChoicePanel").Fill();
        group.m_Flow = UnclippedFlow(choice);
        ui.m_ChoicePanel = choice;

        var headingSlot = Slot(choice, "HeadingSlot", 760f, 110f);
        group.Stretch(headingSlot, 640f);
        var heading = UIKit.Node(headingSlot, "Heading").Fill();
        heading.Paint(UIPalette.Plate, radius: 55f);
        UIKit.Node(heading, "Text").Fill().Write("CHOOSE YOUR SIDE", 56f, UIPalette.Paper);

        // The two sides stay side by side down to a 700-wide room, narrower but as tall.
        var hunt = UIKit.MakeButton(SideSlot(choice, group, "Hunt"), "", ButtonStyle.Hunt, 100f, () => ui.EnablePowerPanel(true));
        SideCard(hunt.GameObject, "HUNT", "Catch every hider", hunter: true);
        var hide = UIKit.MakeButton(SideSlot(choice, group, "Hide"), "", ButtonStyle.Hide, 100f, () => ui.EnablePowerPanel(false));
        ui.m_HideSideButton = hide;
        ui.m_HideSideLine = SideCard(hide.GameObject, "HIDE", HideLine, hunter: false);
    }

    // A side's slot and its button, which keeps a size of its own (its shine is measured on it) and narrows with the slot.
    private static GameObject SideSlot(GameObject choice, FlowGroup group, string side)
    {
        var slot = Slot(choice, side + "Slot", 470f, 560f);
        var button = UIKit.Node(slot, side + "Button").Center(0.5f, 0.5f, 0f, 0f, 470f, 560f);
        group.Stretch(slot, 330f, 0.5f);
        group.Stretch(button, 330f, 0.5f);
        return button;
    }

    private static GameObject Slot(GameObject flow, string name, float w, float h) =>
        UIKit.Node(flow, name).Center(0.5f, 1f, 0f, 0f, w, h);

    /// <summary>What the HIDE card says under its title.</summary>
    public const string HideLine = "Stay out of sight";

    // A big side button: an emblem, the side's name and what it is about; returns the line.
    private static Text SideCard(GameObject face, string title, string line, bool hunter)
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
        PopupRoom.Across(UIKit.Node(face, "Title").Center(0.5f, 0.5f, 0f, -45f, 0f, 130f).Write(title, 104f, UIPalette.Paper), 30f);
        var text = UIKit.Node(face, "Line").Center(0.5f, 0f, 0f, 80f, 0f, 60f).Write(line, UIPalette.Least, UIPalette.Paper);
        PopupRoom.AcrossShrinking(text, 30f);
        return text;
    }
}
