using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.AI;
using Lookout.Game.Match;
using Lookout.Game.Tutorial;
using Lookout.Game.UI;
using Lookout.Game.UI.Screens;

namespace Lookout.Game.Scenes;

public static partial class LevelScene
{
    /// <summary>Sort order of the tutorial's hints: over the in-game panel, under the menu and the result panels.</summary>
    public const int HintCanvasOrder = 15;

    private const float HintBottom = 65f;   // reference units from the screen's bottom to a hint's

    /// <summary>The scripted hider and the second hider.</summary>
    private const int TutorialHiders = 2;

    /// <summary>The three hints, in the order they show: moving, the cone, the catch.</summary>
    public static readonly string[] TutorialHints =
    [
        "Move with WASD, the arrow keys or a gamepad stick, or drag with the mouse",
        "Your cone of sight lights up hiders. Walls block it; you see over low blocks",
        "Walk into a hider to catch it. Catch them all before the clock runs out!",
    ];

    /// <summary>
    /// The tutorial's pieces in a level marked as one: the scripted hider (the level's first computer hider, led by
    /// an <see cref="OnBoardingPatroller"/> over the waypoints instead of roaming), the second hider (the level's
    /// second, listed from the start and brought in by the scripted hider), the hints on a canvas of the level's
    /// own, so they go with the level, and the <see cref="OnBoarding"/> that starts the match. Those two are the whole
    /// cast of hiders: the others the file places are not part of the tutorial.
    /// </summary>
    private static void BuildTutorial(World world, Transform root, GameManager game, LevelSceneCast cast, WayPointManager waypoints)
    {
        if (cast.Hiders.Count == 0) return;
        for (int i = cast.Hiders.Count - 1; i >= TutorialHiders; i--)
        {
            game._Allhiders.Remove(cast.Hiders[i]);
            world.Destroy(cast.Hiders[i]);
        }
        // The tutorial teaches the catch: its hiders take no bombs to hold the newcomer off with, and no power (a
        // shield would stun the hunter that walks into it as the hint says, a speed would outrun a newcomer).
        for (int i = 0; i < Math.Min(TutorialHiders, cast.Hiders.Count); i++)
        {
            var hider = cast.Hiders[i];
            if (hider.GetComponent<BombThrower>() is { } thrower) world.Destroy(thrower);
            if (hider.GetComponent<Control.PlayerAttmp>() is { } slot) world.Destroy(slot);
            if (hider.GetComponent<Powers.PowerIA>() is { } power) world.Destroy(power);
        }
        var scripted = cast.Hiders[0];
        scripted.GetComponent<IaEntity>()!.Enabled = false;
        var patroller = scripted.AddComponent<OnBoardingPatroller>();
        patroller._nvAgt = scripted.GetComponent<Engine.Navigation.NavAgent>()!;
        patroller.allWayPoint = Array.ConvertAll(waypoints._waiPtn, w => w.GameObject);
        patroller.m_AllText = BuildHints(world, root, out patroller.m_Hints);
        if (cast.Hiders.Count > 1)
        {
            patroller._scdHider = cast.Hiders[1];
            game._lateHiders.Add(cast.Hiders[1]);
        }
        Child(world, root, "OnBoarding").AddComponent<OnBoarding>();
    }

    private static GameObject[] BuildHints(World world, Transform root, out TutorialHints sequence)
    {
        var canvas = Child(world, root, "HintCanvas");
        canvas.AddComponent<Canvas>().SortOrder = HintCanvasOrder;
        sequence = canvas.AddComponent<TutorialHints>();
        var board = UIKit.Node(canvas, "Hints").Fill();
        // The hints show with the in-game panel, so none stays over a result screen.
        var panel = UIManager.instance?.m_IngamePanel;
        if (panel != null)
        {
            var follow = canvas.AddComponent<ShowWith>();
            follow.m_Target = panel;
            follow.m_Follower = board;
        }

        var hints = new GameObject[TutorialHints.Length];
        for (int i = 0; i < hints.Length; i++)
        {
            // Low on the screen, clear of the character in the middle and of the clock and message line above.
            var hint = UIKit.Node(board, $"Hint{i}").Center(0.5f, 0f, 0f, 190f, 960f, 250f);
            hint.Paint(UIPalette.Plate, radius: 60f);
            UIKit.Node(hint, "Step").Place(0f, 1f, 40f, -18f, 200f, 50f)
                .Write($"{i + 1} / {hints.Length}", UIPalette.Small * 0.8f, UIPalette.Sunshine, TextAlignment.MiddleLeft);
            var text = UIKit.Node(hint, "Text").Fill(36f);
            text.Rect().SizeDelta = new System.Numerics.Vector2(-72f, -108f);
            text.Rect().AnchoredPosition = new System.Numerics.Vector2(0f, -18f);
            text.Write(TutorialHints[i], UIPalette.Body, UIPalette.Paper);
            hint.SetActive(false);
            hints[i] = hint;
        }
        // A narrow room (a large UI size) narrows the hints; the text keeps its size on more lines. The hint grows
        // up from its bottom edge, away from the screen's.
        foreach (var hint in hints)
        {
            var r = hint.Rect();
            r.Pivot = new System.Numerics.Vector2(0.5f, 0f);
            r.AnchoredPosition = new System.Numerics.Vector2(0f, HintBottom);
        }
        var fit = board.AddComponent<FitToRoomWidth>();
        fit.m_Room = board.Rect();
        fit.m_Boxes = Array.ConvertAll(hints, h => h.Rect());
        fit.m_DesignSize = new System.Numerics.Vector2(960f, 250f);
        fit.m_TextInsetX = 72f;
        fit.m_TextInsetY = 108f;
        // The BOMB button's column stays free, so a carried bomb can always be thrown.
        fit.m_RightKeep = IngameScreen.BombColumn;
        // The countdown keeps above the hints, and makes way for the character without sliding over them.
        if (UIManager.instance is { } ui && ui.m_IngamePanel.GetComponent<HudLayout>() is { } hud)
        {
            hud.m_BottomBoxes = fit.m_Boxes;
            ui.m_TextTime.GetComponent<KeepClearOfPlayer>()!.m_Below = fit.m_Boxes;
        }
        return hints;
    }
}
