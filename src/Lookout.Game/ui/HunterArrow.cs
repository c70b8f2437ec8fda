using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Engine.Routines;
using Lookout.Engine.UI;
using Lookout.Game.Match;

namespace Lookout.Game.UI;

/// <summary>
/// For a hiding player, a small arrow at the screen's edge pointing to the nearest computer hunter while that hunter
/// is off screen; hidden while it is on screen, and never shown to a hunting player. It keeps out of the top band
/// where the clock and the counter are. Placed at the end of each frame,
/// once the cameras have moved. Lives on the in-game panel; <see cref="m_Arrow"/> is its own element.
/// </summary>
public sealed class HunterArrow : Component
{
    public const float EdgeMargin = 70f;   // screen pixels from the screen's edge to the arrow's centre
    private const float ChestHeight = 0.9f; // world units: the hunter's point that must be on screen
    private const float TopBand = 440f;     // canvas units along the top kept for the clock, stage, gold and counter (as the band is drawn at its design size)

    /// <summary>The arrow element, a triangle pointing up when not turned.</summary>
    public UIRect m_Arrow = null!;

    private Image? _image;

    /// <summary>True while the arrow is shown.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Where the arrow points on screen, a unit vector with y up (valid while shown).</summary>
    public Vector2 Direction { get; private set; }

    protected override void OnEnable()
    {
        _image = m_Arrow.GetComponent<Image>();
        Show(false);
        StartRoutine(IEFollow());
    }

    private System.Collections.IEnumerator IEFollow()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            Place();
        }
    }

    private void Place()
    {
        var game = GameManager.instance;
        var camera = World.Rendering().MainCamera;
        var player = game?.currentPlayer;
        if (game == null || camera == null || player == null || game._isHunting || !game.fleeReady || game.Decided
            || !player.ActiveInHierarchy || Nearest(game, player.Transform.Position) is not { } hunter)
        {
            Show(false);
            return;
        }
        int w = World.Screen.Width, h = World.Screen.Height;
        var p = camera.WorldToScreenPoint(hunter.Transform.Position + new Vector3(0f, ChestHeight, 0f), w, h);
        if (p.Z > 0f && p.X >= 0f && p.X <= w && p.Y >= 0f && p.Y <= h)
        {
            Show(false);
            return;
        }
        var from = camera.WorldToScreenPoint(player.Transform.Position, w, h);
        var origin = from.Z > 0f ? new Vector2(from.X, from.Y) : new Vector2(w * 0.5f, h * 0.5f);
        // Behind the camera the projection mirrors: the hunter lies the other way.
        var d = new Vector2(p.X, p.Y) - origin;
        if (p.Z <= 0f) d = -d;
        if (d.LengthSquared() < 1e-6f) d = -Vector2.UnitY;
        d = Vector2.Normalize(d);

        float scale = m_Arrow.CanvasScale;
        if (scale <= 0f) return;
        float margin = MathF.Min(EdgeMargin, MathF.Min(w, h) * 0.25f);
        // The top band belongs to the clock and the counter: the arrow's top edge is below it.
        float band = TopBand * (GameObject.GetComponent<HudLayout>()?.BandScale ?? 1f);
        float top = MathF.Max(h * 0.5f, h - MathF.Max(margin, band * scale));
        origin = Vector2.Clamp(origin, new Vector2(margin), new Vector2(w - margin, top));
        float tx = d.X > 0f ? (w - margin - origin.X) / d.X : d.X < 0f ? (margin - origin.X) / d.X : float.MaxValue;
        float ty = d.Y > 0f ? (top - origin.Y) / d.Y : d.Y < 0f ? (margin - origin.Y) / d.Y : float.MaxValue;
        var at = origin + d * MathF.Max(0f, MathF.Min(tx, ty));

        m_Arrow.AnchoredPosition = (at - new Vector2(w * 0.5f, h * 0.5f)) / scale;
        m_Arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-d.X, d.Y));
        Direction = d;
        Show(true);
    }

    /// <summary>The nearest active computer hunter of the match, or null.</summary>
    private static GameObject? Nearest(GameManager game, Vector3 from)
    {
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var hunter in game._hunters)
        {
            if (hunter == game.currentPlayer || !hunter.ActiveInHierarchy) continue;
            float distance = Vector3.DistanceSquared(hunter.Transform.Position, from);
            if (distance < bestDistance) (best, bestDistance) = (hunter, distance);
        }
        return best;
    }

    private void Show(bool shown)
    {
        IsShown = shown;
        if (_image != null) _image.Enabled = shown;
    }
}
