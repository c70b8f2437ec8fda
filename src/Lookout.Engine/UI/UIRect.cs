using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Engine.UI;

/// <summary>
/// The UI transform: where an element sits inside its parent rectangle. The anchors are fractions of the parent
/// rectangle, the pivot a fraction of this one; <see cref="AnchoredPosition"/> (stored as the transform's local x, y,
/// so tweens of the local position move it) and <see cref="SizeDelta"/> are in reference units of the canvas.
/// The parent rectangle is the nearest ancestor's UIRect, else the canvas (the whole screen).
/// The transform's local scale and its rotation about z turn and grow the element around its pivot for drawing and
/// hit tests, without changing <see cref="Rect"/>. Parent objects under a UI element should be set with
/// <c>SetParent(parent, false)</c>, since the local position is read as reference units.
/// Results are cached until the screen, this element or an ancestor changes.
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _sizeDelta = new(100f);
    private bool _dirty = true;
    private int _transformVersion = -1;
    private int _parentStamp = -1;
    private object? _parentSource;
    private ScreenRect _rect;
    private Matrix3x2 _toScreen = Matrix3x2.Identity;
    private Matrix3x2 _toLayout = Matrix3x2.Identity;
    private Vector2 _drawScale = Vector2.One;
    private float _drawRotation;
    private float _canvasScale = 1f;
    private UIRect? _parentRect;
    private Canvas? _canvas;
    internal int stamp;

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; _dirty = true; } }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; _dirty = true; } }

    /// <summary>The point of this rectangle, as a fraction of its size, that the anchored position places.</summary>
    public Vector2 Pivot { get => _pivot; set { _pivot = value; _dirty = true; } }

    /// <summary>Size beyond the anchors' span, in reference units (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; _dirty = true; } }

    /// <summary>The pivot's offset from the anchors' reference point, in reference units.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Transform.LocalPosition; Transform.LocalPosition = new Vector3(value, p.Z); }
    }

    /// <summary>Sets both anchors at once (a stretch when they differ).</summary>
    public void SetAnchors(Vector2 min, Vector2 max) { _anchorMin = min; _anchorMax = max; _dirty = true; }

    /// <summary>The layout rectangle in screen pixels, before this element's and its ancestors' scale and turn.</summary>
    public ScreenRect Rect { get { Refresh(); return _rect; } }

    /// <summary>The rectangle's size in reference units.</summary>
    public Vector2 Size { get { Refresh(); return _rect.Size / _canvasScale; } }

    /// <summary>Pixels per reference unit of the canvas this element is under.</summary>
    public float CanvasScale { get { Refresh(); return _canvasScale; } }

    /// <summary>The canvas this element belongs to, or null when it is under none (then the screen at scale 1).</summary>
    public Canvas? Canvas { get { Refresh(); return _canvas; } }

    /// <summary>Maps layout pixels to screen pixels, with every scale and turn up to the canvas applied.</summary>
    public Matrix3x2 ToScreen { get { Refresh(); return _toScreen; } }

    /// <summary>Product of the local scales (x, y) from this element up to the canvas.</summary>
    public Vector2 DrawScale { get { Refresh(); return _drawScale; } }

    /// <summary>Sum of the turns about z up to the canvas, degrees counterclockwise (y up).</summary>
    public float DrawRotation { get { Refresh(); return _drawRotation; } }

    /// <summary>
    /// The pivot's position on screen in pixels, after ancestors' scale and turn. Setting it moves the element by
    /// changing its anchored position.
    /// </summary>
    public Vector2 Position
    {
        get { Refresh(); return Vector2.Transform(PivotPoint(_rect), _toScreen); }
        set
        {
            Refresh();
            Matrix3x2 parentToScreen = _parentRect?.ToScreen ?? Matrix3x2.Identity;
            Matrix3x2.Invert(parentToScreen, out var inv);
            var layout = Vector2.Transform(value, inv);
            var current = PivotPoint(_rect);
            AnchoredPosition += (layout - current) / _canvasScale;
        }
    }

    /// <summary>
    /// The rectangle as drawn: the layout rectangle scaled by <see cref="DrawScale"/> about the on-screen pivot.
    /// Turn it by <see cref="DrawRotation"/> about <see cref="Position"/> when that is not zero.
    /// </summary>
    public ScreenRect DrawRect
    {
        get
        {
            Refresh();
            var size = _rect.Size * Vector2.Abs(_drawScale);
            var pivot = Vector2.Transform(PivotPoint(_rect), _toScreen);
            var min = pivot - size * _pivot;
            return new ScreenRect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>True when a screen point falls on the element as drawn (scale and turn included).</summary>
    public bool Contains(Vector2 screenPoint)
    {
        Refresh();
        return _rect.Contains(Vector2.Transform(screenPoint, _toLayout));
    }

    private Vector2 PivotPoint(ScreenRect r) => r.Min + r.Size * _pivot;

    internal void Refresh()
    {
        object? source = FindParent(out var parentRect, out var canvas);
        ScreenRect parent;
        Matrix3x2 parentToScreen = Matrix3x2.Identity;
        Vector2 parentScale = Vector2.One;
        float parentRotation = 0f;
        int parentStamp;
        float scale;
        if (parentRect != null)
        {
            parentRect.Refresh();
            parent = parentRect._rect;
            parentToScreen = parentRect._toScreen;
            parentScale = parentRect._drawScale;
            parentRotation = parentRect._drawRotation;
            parentStamp = parentRect.stamp;
            scale = parentRect._canvasScale;
        }
        else if (canvas != null)
        {
            parent = canvas.PixelRect;
            parentStamp = canvas.stamp;
            scale = canvas.ScaleFactor;
        }
        else
        {
            var screen = World.Screen;
            parent = new ScreenRect(0, 0, screen.Width, screen.Height);
            parentStamp = screen.Width * 65536 + screen.Height;
            scale = 1f;
        }
        if (!_dirty && source == _parentSource && parentStamp == _parentStamp && _transformVersion == Transform.Version)
            return;

        _parentSource = source;
        _parentRect = parentRect;
        _canvas = parentRect?._canvas ?? canvas;
        _parentStamp = parentStamp;
        _transformVersion = Transform.Version;
        _canvasScale = scale;
        _dirty = false;

        Vector2 pivotAt;
        if (canvas != null && canvas.GameObject == GameObject)
        {
            // The canvas's own rectangle is always the whole screen.
            _rect = parent;
            pivotAt = parent.Min + parent.Size * _pivot;
        }
        else
        {
            var anchorLo = parent.Min + parent.Size * _anchorMin;
            var anchorHi = parent.Min + parent.Size * _anchorMax;
            var size = anchorHi - anchorLo + _sizeDelta * scale;
            pivotAt = Vector2.Lerp(anchorLo, anchorHi, _pivot) + AnchoredPosition * scale;
            var min = pivotAt - size * _pivot;
            _rect = new ScreenRect(min.X, min.Y, size.X, size.Y);
        }

        var local = Transform.LocalScale;
        var q = Transform.LocalRotation;
        float turn = 2f * MathF.Atan2(q.Z, q.W);
        var own = Matrix3x2.CreateTranslation(-pivotAt) * Matrix3x2.CreateScale(local.X, local.Y) *
                  Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(pivotAt);
        _toScreen = own * parentToScreen;
        if (!Matrix3x2.Invert(_toScreen, out _toLayout)) _toLayout = new Matrix3x2(float.NaN, 0, 0, float.NaN, 0, 0);
        _drawScale = parentScale * new Vector2(local.X, local.Y);
        _drawRotation = parentRotation + turn * (180f / MathF.PI);
        stamp++;
    }

    /// <summary>The nearest ancestor rectangle or canvas; a canvas on this element's own object wins.</summary>
    private object? FindParent(out UIRect? parentRect, out Canvas? canvas)
    {
        parentRect = null;
        canvas = GameObject.GetComponent<Canvas>();
        if (canvas != null) return canvas;
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var obj = t.GameObject;
            var c = obj.GetComponent<Canvas>();
            if (c != null) { canvas = c; return c; }
            var r = obj.GetComponent<UIRect>();
            if (r != null) { parentRect = r; return r; }
        }
        return null;
    }
}
