using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The reminder banner, above everything else: at the top of the screen, and in a match under the clock and the
/// counter and the message line, making way down for the player's character.
/// </summary>
internal static class ToastScreen
{
    public static void Build(UIManager ui, GameObject canvas)
    {
        var toast = canvas.AddComponent<ToastPanel>();
        var banner = UIKit.Node(canvas, "Toast").Place(0.5f, 1f, 0f, ToastPanel.MenuTop, ToastPanel.Width, ToastPanel.Height);
        toast.m_Group = banner.AddComponent<CanvasGroup>();
        // The banner only informs: the pointer goes through to what is under it.
        toast.m_Group.BlocksRaycasts = false;
        banner.Paint(UIPalette.Paper, radius: 48f, outline: UIPalette.ButtonOutline, outlineColor: UIPalette.SkyDeep);
        var bell = UIKit.Node(banner, "Badge").Center(0f, 0.5f, 100f, 0f, 120f, 120f);
        bell.Paint(UIPalette.Sky, ImageShape.Circle, outline: 6f, outlineColor: UIPalette.SkyDeep);
        UIKit.Node(bell, "Mark").Fill().Write("!", 80f, UIPalette.Paper);
        toast.m_Title = UIKit.Node(banner, "Title").Place(0f, 1f, 190f, -22f, 740f, 70f)
            .Write("", 46f, UIPalette.SkyDeep, TextAlignment.MiddleLeft);
        // Room for two lines (a note and an address), each shrunk on its own only as far as it has to.
        toast.m_Message = UIKit.Node(banner, "Message").Place(0f, 0f, 190f, 22f, 740f, 120f)
            .Write("", 42f, UIPalette.Ink, TextAlignment.MiddleLeft);
        toast.m_Title.ShrinkToFit = true;
        toast.m_Message.ShrinkToFit = true;
        toast.m_Hud = ui.m_IngamePanel.GetComponent<HudLayout>();
        toast.m_Keep = banner.AddComponent<KeepClearOfPlayer>();
        toast.m_Keep.m_Box = banner.Rect();
        // In a match it keeps off the band and the message line above it and the BOMB button below it.
        if (toast.m_Hud is { } hud)
        {
            toast.m_Keep.m_Above = [hud.m_Counter, hud.m_MessagePlate];
            toast.m_Keep.m_Below = [ui.m_BombButton.Rect()];
        }
        toast.m_Keep.Enabled = false;
        // Off the menus' match, it keeps below the title ribbon of a screen whose top it would cover.
        toast.m_Ribbons = canvas.Transform.Parent!.GameObject.GetComponentsInChildren<UIRect>(includeInactive: true)
            .Where(r => r.GameObject.Name == "Ribbon").ToArray();
        banner.SetActive(false);
        toast.m_Banner = banner;
        ui.m_Toast = toast;
    }
}
