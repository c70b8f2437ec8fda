using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Engine.Routines;
using Lookout.Engine.UI;
using Lookout.Game.Match;

namespace Lookout.Game.UI;

/// <summary>
/// Keeps a HUD box (the countdown, the message line) off the player's character and the way just ahead of it: while
/// the box is shown and would cover them, it slides up or down (whichever is the shorter way that stays on screen)
/// until they are clear, and back home once they are; a slide that would pass over them is a jump. Its plate moves
/// with it. Positions are worked out from the main camera at the end of each frame, after the characters and the
/// cameras have moved.
/// Not the room's fit at all: it follows the character on screen, which no flow knows of.
/// </summary>
public sealed class KeepClearOfPlayer : Component
{
    public const float Margin = 16f;         // screen pixels between the box and the character
    private const float BodyHeight = 1.8f;   // world units from the feet to the top of the head
    private const float BodyRadius = 0.85f;  // world units around the character, its ring included
    private const float AheadSeconds = 1.2f; // how much of the way ahead stays clear, seconds of walking
    private const float SlideRate = 14f;     // per second: how quickly the box eases to its new place

    /// <summary>The box that is kept clear; this object's own rect when unset.</summary>
    public UIRect m_Box = null!;

    /// <summary>Drawn behind the box, moved with it; may be null.</summary>
    public UIRect? m_Plate;

    /// <summary>Makes way only downwards, for a box whose way up is the clock and the counter.</summary>
    public bool m_DownOnly;

    /// <summary>Boxes the box never slides up over while they are shown (the top band, the message line over the countdown).</summary>
    public UIRect[] m_Above = [];

    /// <summary>Boxes the box never slides down over while they are shown (the BOMB button under a banner).</summary>
    public UIRect[] m_Below = [];

    private Vector2 _boxHome, _plateHome;
    private Vector3 _lastFeet;
    private Vector3 _velocity;
    private bool _homeTaken;
    private bool _snap = true;
    private float _offset;      // canvas units the box sits above (+) or below (-) its home
    private float _scale;       // the canvas scale the offset was worked out at

    /// <summary>How far the box sits from its home now, canvas units (up is positive).</summary>
    public float Offset => _offset;

    protected override void Awake() => m_Box ??= GetComponent<UIRect>()!;

    /// <summary>Gives the box a new home and puts it there at once; it makes way from there on.</summary>
    public void MoveHome(Vector2 boxHome) => MoveHome(boxHome, _homeTaken ? _plateHome : m_Plate?.AnchoredPosition ?? default);

    /// <summary>Gives the box and its plate new homes and puts them there at once.</summary>
    public void MoveHome(Vector2 boxHome, Vector2 plateHome)
    {
        if (_homeTaken && boxHome == _boxHome && plateHome == _plateHome) return;
        _boxHome = boxHome;
        _plateHome = plateHome;
        _homeTaken = true;
        _offset = 0f;
        _snap = true;
        Place(0f);
    }

    // A box that has just come up goes straight to a clear place rather than sliding off the character. The place is
    // worked out at the end of each frame, once the cameras have their pose for it.
    protected override void OnEnable()
    {
        _snap = true;
        StartRoutine(IEFollow());
    }

    private System.Collections.IEnumerator IEFollow()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            Settle();
        }
    }

    private void Settle()
    {
        if (!_homeTaken)
        {
            _boxHome = m_Box.AnchoredPosition;
            if (m_Plate != null) _plateHome = m_Plate.AnchoredPosition;
            _homeTaken = true;
        }
        // A new window size or UI size changes every distance: the box goes straight to its new place.
        if (m_Box.CanvasScale != _scale) (_scale, _snap) = (m_Box.CanvasScale, true);
        float target = 0f;
        ScreenRect? area = null;
        if (m_Box.GameObject.ActiveInHierarchy && PlayerArea() is { } found) (area, target) = (found, Clearing(found));
        float step = 1f - MathF.Exp(-SlideRate * World.Time.UnscaledDeltaTime);
        float next = _snap || MathF.Abs(target - _offset) < 0.5f ? target : _offset + (target - _offset) * step;
        // A slide that would pass over the character (it walked into the box, or the box changes sides) is a jump.
        if (next != target && area is { } at && Covers(next, at)) next = target;
        _offset = next;
        _snap = false;
        Place(_offset);
    }

    private bool Covers(float offset, ScreenRect area)
    {
        Place(offset);
        return Overlaps(m_Box.DrawRect, area);
    }

    /// <summary>The screen rectangle of the player's character and the way it is walking, or null outside a match.</summary>
    private ScreenRect? PlayerArea()
    {
        var player = GameManager.instance?.currentPlayer;
        var camera = World.Rendering().MainCamera;
        if (player == null || !player.ActiveInHierarchy || camera == null) return null;
        int w = World.Screen.Width, h = World.Screen.Height;
        var feet = player.Transform.Position;
        float dt = World.Time.DeltaTime;
        if (dt > 0f) _velocity = Vector3.Lerp(_velocity, (feet - _lastFeet) / dt, 0.2f);
        if ((feet - _lastFeet).LengthSquared() > 25f) _velocity = Vector3.Zero; // a jump (a new match), not a walk
        _lastFeet = feet;
        var ahead = feet + new Vector3(_velocity.X, 0f, _velocity.Z) * AheadSeconds;

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int c = 0; c < 2; c++)
        {
            var centre = c == 0 ? feet : ahead;
            for (int i = 0; i < 8; i++)
            {
                var side = (i & 3) switch { 0 => Vector3.UnitX, 1 => -Vector3.UnitX, 2 => Vector3.UnitZ, _ => -Vector3.UnitZ };
                var p = camera.WorldToScreenPoint(centre + side * BodyRadius + new Vector3(0f, i < 4 ? 0f : BodyHeight, 0f), w, h);
                if (p.Z <= 0f) continue;
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        if (min.X > max.X) return null;
        return ScreenRect.FromMinMax(min - new Vector2(Margin), max + new Vector2(Margin));
    }

    /// <summary>The offset (canvas units) that takes the box at home off <paramref name="area"/>; 0 when it is clear already.</summary>
    private float Clearing(ScreenRect area)
    {
        Place(0f);
        var box = m_Box.DrawRect;
        float scale = m_Box.CanvasScale;
        if (scale <= 0f || !Overlaps(box, area)) return 0f;
        float screenTop = World.Screen.Height;
        float up = area.Max.Y - box.Y;                 // pixels up until the box's bottom clears the area's top
        float down = box.Max.Y - area.Y;               // pixels down until the box's top clears the area's bottom
        float ceiling = screenTop, floor = 0f;
        foreach (var above in m_Above)
            if (Beside(above, box)) ceiling = MathF.Min(ceiling, above.DrawRect.Y);
        foreach (var below in m_Below)
            if (Beside(below, box)) floor = MathF.Max(floor, below.DrawRect.Max.Y);
        bool upFits = !m_DownOnly && box.Max.Y + up <= ceiling;
        bool downFits = box.Y - down >= floor;
        // With no clear place either way the box stays home rather than cover the band or leave the screen.
        float pixels = upFits && (!downFits || up <= down) ? up : downFits ? -down : 0f;
        return pixels / scale;
    }

    // A shown box in the same columns as the box, which the box would pass over on its way up or down.
    private static bool Beside(UIRect other, ScreenRect box)
    {
        if (other.IsDestroyed || !other.GameObject.ActiveInHierarchy) return false;
        var r = other.DrawRect;
        return r.X < box.Max.X && box.X < r.Max.X;
    }

    private static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    private void Place(float offset)
    {
        m_Box.AnchoredPosition = _boxHome + new Vector2(0f, offset);
        if (m_Plate != null) m_Plate.AnchoredPosition = _plateHome + new Vector2(0f, offset);
    }
}
