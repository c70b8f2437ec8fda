using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.UI;

/// <summary>
/// The world's UI: its canvases, the draw list, hit tests and the routing of pointer and keyboard input to
/// controls. In <see cref="BeforeUpdate"/> it hands the hover pointer, then the first touch (finger 0), then the
/// keyboard of the focused field to the UI, so components see this frame's clicks in their own updates.
/// </summary>
public sealed partial class UISystem : WorldSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<DrawItem> _items = new();
    private readonly List<FlowLayout> _flows = new();
    private long _enableSequence;
    private InputField? _focused;

    /// <summary>Made by <see cref="WorldUIExtensions.UI"/> on first use; one per world.</summary>
    public UISystem(World world) : base(world) { }

    /// <summary>Runs before other systems so that input reaches the UI first.</summary>
    public override int Order => -100;

    /// <summary>The field holding the keyboard, or null.</summary>
    public InputField? FocusedField => _focused;

    /// <summary>Lays out changed flows, then routes hover, the wheel, finger 0 and the focused field's keys, before any component updates.</summary>
    public override void BeforeUpdate()
    {
        RefreshFlows();
        RouteHover();
        RouteScroll();
        RouteTouch();
        _focused?.ProcessKeyboard(World.Input);
    }

    /// <summary>Walks the canvases now and returns the graphics in draw order. The desktop calls it once per drawn frame.</summary>
    public DrawList GetDrawList()
    {
        Rebuild();
        return new DrawList(_items);
    }

    /// <summary>The topmost graphic that takes the pointer at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Rebuild();
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            // What a mask hides does not take the pointer either.
            if (item.BlocksRaycasts && item.Graphic.RaycastTarget && item.Graphic.Contains(screenPoint) &&
                (item.Clip is not { } clip || clip.Contains(screenPoint))) return item.Graphic;
        }
        return null;
    }

    /// <summary>True when a screen point is over a graphic that takes the pointer (so a touch there is the UI's).</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) != null;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.enableSequence = ++_enableSequence;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void SetFocus(InputField field)
    {
        if (_focused == field) return;
        _focused?.EndEdit();
        _focused = field;
    }

    internal void ClearFocus(InputField field)
    {
        if (_focused == field) _focused = null;
    }

    internal void Register(FlowLayout flow)
    {
        if (!_flows.Contains(flow)) _flows.Add(flow);
    }

    internal void Unregister(FlowLayout flow) => _flows.Remove(flow);

    // Flows place their blocks before anything reads or draws them: at the start of the frame and before a walk.
    private void RefreshFlows()
    {
        for (int i = 0; i < _flows.Count; i++) _flows[i].Refresh();
    }

    private void Rebuild()
    {
        RefreshFlows();
        _items.Clear();
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled) Walk(canvas.GameObject, canvas, 1f, true, true);
        }
    }

    // Insertion sort: the list is nearly always already in order, and it must not allocate.
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Later(_canvases[j], c)) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    private static bool Later(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.enableSequence > b.enableSequence;

    private void Walk(GameObject obj, Canvas canvas, float alpha, bool blocks, bool root, ScreenRect? clip = null)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.components;
        ScreenRect? below = clip;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed || !c.Enabled) continue;
            if (!root && c is Canvas) return; // a nested canvas draws in its own turn
            if (c is CanvasGroup g) { alpha *= g.Alpha; blocks &= g.BlocksRaycasts; }
            if (c is RectMask && obj.GetComponent<UIRect>() is { } masked)
                below = clip is { } outer ? outer.Intersect(masked.DrawRect) : masked.DrawRect;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || graphic.destroyed || !graphic.Enabled) continue;
            var color = graphic.Color;
            if (graphic.tintSource is { } control && !control.IsDestroyed) color = Multiply(color, control.StateTint);
            _items.Add(new DrawItem(graphic, canvas, color with { A = color.A * alpha }, alpha, blocks, clip));
        }
        var children = obj.Transform.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].GameObject, canvas, alpha, blocks, false, below);
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
