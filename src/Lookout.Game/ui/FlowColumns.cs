using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI;

/// <summary>
/// Sizes the section blocks of the flow on its object to the flow's room: as many sections side by side as fit at
/// their least width, each as wide as it was made, or as the room leaves it when that is less; each section then
/// arranges its rows to its new width (told too whether the sections stand side by side). So a screen of tall sections sits in columns in a wide window and keeps its
/// full size, stacked, in a narrow one, where the flow scrolls it. It acts only when the room's width changes.
/// </summary>
public sealed class FlowColumns : Component
{
    private readonly List<(UIRect Block, Action<float, bool>? Arrange)> _sections = new();
    private FlowLayout? _flow;
    private UIRect? _rect;
    private float _room = float.NaN;
    private Component? _reveal;

    /// <summary>The width each section is made at, and the least it may be given before the flow shrinks it.</summary>
    public float Width { get; set; } = 980f;
    public float LeastWidth { get; set; } = 680f;

    /// <summary>The flow's left and right padding together, reference units.</summary>
    public float SidePadding { get; set; }

    /// <summary>The width the sections were last given.</summary>
    public float SectionWidth { get; private set; }

    /// <summary>Adds a section block; <paramref name="arrange"/> places its rows for a width, and side by side or not.</summary>
    public void Add(GameObject block, Action<float, bool>? arrange = null)
    {
        _sections.Add((block.GetComponent<UIRect>()!, arrange));
        _room = float.NaN;
    }

    /// <summary>Brings the control into view once this frame's layout is done (it may move when the UI size changes).</summary>
    public void RevealAfterLayout(Component control) => _reveal = control;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate()
    {
        Apply();
        if (_reveal == null) return;
        FlowLayout.RevealAll(_reveal);
        _reveal = null;
    }

    private void Apply()
    {
        _rect ??= GameObject.GetComponent<UIRect>();
        _flow ??= GameObject.GetComponent<FlowLayout>();
        if (_rect == null || _flow == null || _sections.Count == 0) return;
        float room = _rect.Size.X - SidePadding;
        if (room == _room) return;
        _room = room;
        float gap = _flow.Spacing;
        int columns = _sections.Count;
        while (columns > 1 && columns * LeastWidth + (columns - 1) * gap > room) columns--;
        float width = Math.Clamp((room - (columns - 1) * gap) / columns, LeastWidth, Width);
        // A hair under the share, so rounding never pushes the last of a row onto the next.
        if (columns > 1) width = MathF.Floor(width);
        SectionWidth = width;
        foreach (var (block, arrange) in _sections)
        {
            block.SizeDelta = new Vector2(width, block.SizeDelta.Y);
            arrange?.Invoke(width, columns > 1);
        }
    }
}
