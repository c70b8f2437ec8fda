using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI;

/// <summary>
/// Fits the in-game panel to the room the canvas leaves it (reference units, which shrink as the UI size grows).
/// The top band (the stage and gold pills in the corners, the gem gauge and the keys under them, the clock and the
/// counter of caught hiders in the middle) keeps its design while the room is wide enough for it, and shrinks as a
/// whole by just as much as it must in a narrower one. Under the band come the message line, then the countdown;
/// each keeps its design place unless the band would reach it, and the message plate narrows to the room. Works it
/// out again only when the room changes.
/// The flow would rewrap the band into rows; the HUD keeps its design places over the level and shrinks as one band.
/// </summary>
public sealed class HudLayout : Component
{
    /// <summary>Width of the top band at its design size, edges included: both corner columns and the clock between.</summary>
    public const float BandWidth = 1040f;
    public const float Edge = 40f;          // design gap between the band's pieces and the screen's edges
    public const float Top = 44f;           // design gap above the pills and the clock
    public const float PillHeight = 112f;
    public const float GaugeTop = 176f;     // under the stage pill
    public const float KeysTop = 172f;      // under the gold pill
    public const float ClockSize = 260f;
    public const float CounterMiddle = 380f;
    public const float CounterHeight = 110f;
    public const float MessageWidth = 980f, MessageHeight = 170f;
    public const float CountdownHeight = 300f;
    public const float ToastHeight = 190f;
    private const float MessageGap = 56f;   // band to message line
    private const float CountdownGap = 89f; // message line to countdown
    private const float ToastGap = 19f;     // message line to the banner
    private const float SideRoom = 20f;     // least room kept between a box and the screen's sides

    public UIRect m_Panel = null!;
    public UIRect m_Stage = null!, m_Gauge = null!, m_Gold = null!, m_Keys = null!, m_Clock = null!, m_Counter = null!;
    public UIRect m_MessagePlate = null!, m_Message = null!, m_CountdownPlate = null!, m_Countdown = null!;
    public KeepClearOfPlayer m_MessageKeep = null!, m_CountdownKeep = null!;

    /// <summary>Boxes along the bottom of the screen on other canvases (the tutorial's hints) that the countdown keeps above.</summary>
    public UIRect[] m_BottomBoxes = [];

    private Vector2 _room = new(-1f);
    private float _reserve = -1f;

    /// <summary>The factor the top band is drawn at (1 while the room is wide enough for its design).</summary>
    public float BandScale { get; private set; } = 1f;

    /// <summary>Where the band ends, reference units below the top of the screen.</summary>
    public float BandBottom => (CounterMiddle + CounterHeight / 2f) * BandScale;

    /// <summary>The message line's top, reference units below the top of the screen.</summary>
    public float MessageTop { get; private set; }

    /// <summary>The countdown's top, reference units below the top of the screen.</summary>
    public float CountdownTop { get; private set; }

    /// <summary>The room in reference units as last laid out.</summary>
    public Vector2 Room => _room;

    /// <summary>
    /// Where an in-match banner's top goes, reference units below the top: under the message line. (It passes over
    /// the countdown's few seconds rather than sit so low that it has no room left to make way for the character.)
    /// </summary>
    public float ToastTop()
    {
        Refresh();
        return MathF.Min(MessageTop + MessageHeight + ToastGap, _room.Y - ToastHeight - SideRoom);
    }

    protected override void OnEnable() => Refresh();

    // After every update, so boxes that fit themselves to the room this frame (the hints) are measured at their new size.
    protected override void LateUpdate() => Refresh();

    /// <summary>Lays the panel out again if the room changed since the last time.</summary>
    public void Refresh()
    {
        var room = m_Panel.Size;
        float reserve = BottomReserve();
        if ((room == _room && reserve == _reserve) || room.X <= 0f || room.Y <= 0f) return;
        _room = room;
        _reserve = reserve;
        float k = MathF.Min(1f, room.X / BandWidth);
        BandScale = k;
        Corner(m_Stage, Edge * k, -Top * k, k);
        Corner(m_Gauge, Edge * k, -GaugeTop * k, k);
        Corner(m_Gold, -Edge * k, -Top * k, k);
        Corner(m_Keys, -Edge * k, -KeysTop * k, k);
        Corner(m_Clock, 0f, -(Top + ClockSize / 2f) * k, k);
        Corner(m_Counter, 0f, -CounterMiddle * k, k);

        // The design puts the message line at seven tenths of the height and the countdown a little over the middle.
        MessageTop = MathF.Max(room.Y * 0.3f - MessageHeight / 2f, BandBottom + MessageGap);
        CountdownTop = MathF.Max(room.Y * 0.5f - 60f - CountdownHeight / 2f, MessageTop + MessageHeight + CountdownGap);
        // Above the boxes along the bottom, as far up as under the band; smaller only when even that is too little.
        float lowest = room.Y - reserve - SideRoom, highest = BandBottom + SideRoom;
        float countdown = Math.Clamp((lowest - highest) / CountdownHeight, 0.5f, 1f);
        CountdownTop = MathF.Max(highest, MathF.Min(CountdownTop, lowest - CountdownHeight * countdown));
        m_Countdown.Transform.LocalScale = m_CountdownPlate.Transform.LocalScale = new Vector3(countdown, countdown, 1f);
        float plate = MathF.Min(MessageWidth, room.X - 2f * SideRoom);
        m_MessagePlate.SizeDelta = new Vector2(plate, MessageHeight);
        m_Message.SizeDelta = new Vector2(plate - 40f, MessageHeight);
        var messageHome = new Vector2(0f, -(MessageTop + MessageHeight / 2f));
        m_MessageKeep.MoveHome(messageHome, messageHome);
        var countdownHome = new Vector2(0f, -(CountdownTop + CountdownHeight * countdown / 2f));
        m_CountdownKeep.MoveHome(countdownHome, countdownHome);
    }

    // Reference units from the screen's bottom up to the top of the highest shown bottom box.
    private float BottomReserve()
    {
        float top = 0f, scale = m_Panel.CanvasScale;
        foreach (var box in m_BottomBoxes)
            if (box != null && !box.IsDestroyed && box.GameObject.ActiveInHierarchy) top = MathF.Max(top, box.DrawRect.Max.Y / scale);
        return top;
    }

    private static void Corner(UIRect piece, float x, float y, float scale)
    {
        piece.AnchoredPosition = new Vector2(x, y);
        piece.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
