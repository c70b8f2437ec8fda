using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;
using Timer = Lookout.Game.Match.Timer;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The in-game panel: the joystick's touch area under everything, the stage and gold along the top, the clock
/// with its emptying face and the counter of caught hiders at the top centre, the message line and the countdown.
/// </summary>
internal static partial class IngameScreen
{
    /// <summary>Counter icons built; a level uses as many as it has computer hiders.</summary>
    public const int CounterIcons = 8;

    public static void Build(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "IngamePanel").Fill();
        ui.m_IngamePanel = panel;
        var setup = panel.AddComponent<IngamePanelSetup>();

        // Invisible but hit by the pointer, so the floating joystick can start wherever the first touch lands.
        var joystick = UIKit.Node(panel, "Joystick").Fill();
        joystick.Paint(Color.Clear, ImageShape.Rectangle, blocks: true);
        joystick.SetActive(false);
        ui.m_Joystick = joystick;

        var level = UIKit.Node(panel, "LevelCounter").Place(0f, 1f, 40f, -44f, 330f, 112f);
        level.Paint(UIPalette.Plate, radius: 56f);
        var levelText = UIKit.Node(level, "Text").Fill().Write("STAGE 1", 54f, UIPalette.Paper);
        level.AddComponent<LevelUpdater>().m_LevelText = levelText;
        setup.m_LevelCounter = level;

        ui.m_InGameGold = UIKit.GoldPill(panel, "Gold", 1f, 1f, -40f, -44f);

        PowerGaugeScreen.Build(ui, panel);
        BuildClock(ui, panel);
        BuildCounter(ui, panel);
        ui.m_CatchFlight = CatchFlight.Build(panel);
        BuildMessage(ui, panel);
        BuildCountdown(ui, panel);
        BuildHunterArrow(panel);
        BuildKeyRow(ui, panel);
        BuildBombButton(ui, panel);
        Lay(panel);
        panel.SetActive(false);
    }

    private static void BuildClock(UIManager ui, GameObject panel)
    {
        // The holder is the clock's own parent, so the last seconds' grow-up scales the clock and nothing else; the
        // spot around it takes the layout's scale.
        var spot = UIKit.Node(panel, "ClockSpot").Center(0.5f, 1f, 0f, -174f, 260f, 260f);
        var holder = UIKit.Node(spot, "ClockHolder").Fill();
        var timerObject = UIKit.Node(holder, "GlobalGameTimer").Fill();
        var timer = timerObject.AddComponent<Timer>();
        var clock = UIKit.Node(timerObject, "Clock").Fill();
        UIKit.Node(clock, "Back").Fill().Paint(UIPalette.Paper, ImageShape.Circle, outline: 10f, outlineColor: UIPalette.Ink);
        var face = UIKit.Node(clock, "Face").Fill(18f).Paint(UIPalette.ClockNormal, ImageShape.Circle);
        face.FillMethod = FillMethod.Radial360;
        face.FillOrigin = 2;
        face.FillClockwise = true;
        UIKit.Node(clock, "Hub").Fill(50f).Paint(UIPalette.Paper, ImageShape.Circle);
        var time = UIKit.Node(clock, "Time").Fill().Write("60", 92f, UIPalette.ClockNormal);
        timer._timerText = time;
        timer._mpImgClock = face;
        timer._mpColor = [UIPalette.ClockNormal, UIPalette.ClockWarning];
        timerObject.SetActive(false);
        ui.m_GlobalGameTimer = timerObject;
        ui.m_IngameTimer = timer;
    }

    private static void BuildCounter(UIManager ui, GameObject panel)
    {
        var row = UIKit.Node(panel, "Counter").Center(0.5f, 1f, 0f, -380f, 900f, 110f);
        var icons = new Image[CounterIcons];
        var marks = new GameObject[CounterIcons];
        for (int i = 0; i < CounterIcons; i++)
        {
            var icon = UIKit.Node(row, $"Hider{i}").Center(0.5f, 0.5f, 0f, 0f, 84f, 84f);
            icons[i] = icon.Paint(UIPalette.CounterFree, ImageShape.Circle, outline: 8f, outlineColor: UIPalette.Ink);
            // A face on every icon: the colour says free or caught, the eyes make it a hider.
            UIKit.Node(icon, "EyeL").Center(0.5f, 0.5f, -15f, 8f, 16f, 16f).Paint(UIPalette.Ink, ImageShape.Circle);
            UIKit.Node(icon, "EyeR").Center(0.5f, 0.5f, 15f, 8f, 16f, 16f).Paint(UIPalette.Ink, ImageShape.Circle);
            marks[i] = CaughtMark(icon);
            icon.SetActive(false);
        }
        ui.m_PlayerCounterImg = icons;
        ui.m_PlayerCounterMarks = marks;
        ui.m_ColorsPlayerCounter = [UIPalette.CounterFree, UIPalette.CounterCaught];
        ui.m_PlayerCounterSprite = [null, null];
    }

    // A bold cross over a caught icon, drawn for colour-safe cues: caught then reads by shape as well as by colour.
    private static GameObject CaughtMark(GameObject icon)
    {
        var mark = UIKit.Node(icon, "CaughtMark").Fill();
        var bars = new List<Image>(2);
        foreach (float turn in new[] { MathF.PI / 4f, -MathF.PI / 4f })
        {
            var bar = UIKit.Node(mark, "Bar").Center(0.5f, 0.5f, 0f, 0f, 104f, 20f);
            bar.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, turn);
            bars.Add(bar.Paint(UIPalette.Ink, radius: 10f, outline: 4f, outlineColor: UIPalette.Paper));
        }
        mark.AddComponent<ColourSafeShape>()._images = bars.ToArray();
        mark.SetActive(false);
        return mark;
    }

    private static void BuildMessage(UIManager ui, GameObject panel)
    {
        var plate = UIKit.Node(panel, "MessagePlate").Center(0.5f, 1f, 0f, -576f, 980f, 170f);
        plate.Paint(UIPalette.Plate, radius: 85f);
        var message = UIKit.Node(panel, "Message").Center(0.5f, 1f, 0f, -576f, 940f, 170f).Write("", UIManager.MessageSize, UIPalette.Sunshine);
        // A narrow room narrows the plate; the line keeps its size while it fits.
        message.ShrinkToFit = true;
        message.GameObject.SetActive(false);
        ui.m_MessageText = message;
        Follow(panel, message.GameObject, plate);
        KeepClear(message.GameObject, plate);
    }

    private static void BuildCountdown(UIManager ui, GameObject panel)
    {
        // Small enough to sit between the character and the message line when it has to make way.
        var plate = UIKit.Node(panel, "CountdownPlate").Center(0.5f, 1f, 0f, -900f, 460f, 300f);
        plate.Paint(UIPalette.Plate, radius: 100f);
        var count = UIKit.Node(panel, "Countdown").Center(0.5f, 1f, 0f, -900f, 460f, 300f).Write("3", 220f, UIPalette.Paper);
        count.GameObject.SetActive(false);
        ui.m_TextTime = count;
        Follow(panel, count.GameObject, plate);
        KeepClear(count.GameObject, plate);
    }

    private static void BuildHunterArrow(GameObject panel)
    {
        var arrow = UIKit.Node(panel, "HunterArrow").Center(0.5f, 0.5f, 0f, 0f, 84f, 96f);
        arrow.Paint(UIPalette.Danger, ImageShape.Triangle, outline: 8f, outlineColor: UIPalette.Paper);
        panel.AddComponent<HunterArrow>().m_Arrow = arrow.Rect();
    }

    // The layout that fits the band, the message line and the countdown to the room; built last, once they all are.
    private static void Lay(GameObject panel)
    {
        UIRect Part(string name) => panel.Transform.Find(name)!.GameObject.Rect();
        var layout = panel.AddComponent<HudLayout>();
        layout.m_Panel = panel.Rect();
        layout.m_Stage = Part("LevelCounter");
        layout.m_Gauge = Part("PowerGauge");
        layout.m_Gold = Part("Gold");
        layout.m_Keys = Part("Keys");
        layout.m_Clock = Part("ClockSpot");
        layout.m_Counter = Part("Counter");
        layout.m_MessagePlate = Part("MessagePlate");
        layout.m_Message = Part("Message");
        layout.m_CountdownPlate = Part("CountdownPlate");
        layout.m_Countdown = Part("Countdown");
        layout.m_MessageKeep = Part("Message").GameObject.GetComponent<KeepClearOfPlayer>()!;
        layout.m_CountdownKeep = Part("Countdown").GameObject.GetComponent<KeepClearOfPlayer>()!;
        // Neither box slides up over the band, and the countdown not over the message line either.
        layout.m_MessageKeep.m_Above = [layout.m_Counter];
        layout.m_CountdownKeep.m_Above = [layout.m_Counter, layout.m_MessagePlate];
    }

    /// <summary>The box slides off the player's character and its way ahead while both would be on the same spot.</summary>
    private static void KeepClear(GameObject box, GameObject plate)
    {
        var keep = box.AddComponent<KeepClearOfPlayer>();
        keep.m_Box = box.GetComponent<UIRect>()!;
        keep.m_Plate = plate.GetComponent<UIRect>();
    }

    private static void Follow(GameObject panel, GameObject target, GameObject plate)
    {
        var follow = panel.AddComponent<ShowWith>();
        follow.m_Target = target;
        follow.m_Follower = plate;
        plate.SetActive(false);
    }
}
