using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Engine.UI;

/// <summary>
/// What a pointer event handler is told. One instance per UI system is reused for every event, so read it
/// during the call and copy what you keep. Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The finger id of the touch (0), or -1 for hover events of the pointer.</summary>
    public int PointerId { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object whose graphic was under the press point, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>Wheel steps of a scroll event, positive turned away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>True between the begin-drag and end-drag events of this press.</summary>
    public bool Dragging { get; internal set; }
}
