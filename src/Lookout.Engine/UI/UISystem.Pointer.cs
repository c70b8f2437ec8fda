/*
 * Turns the frame's pointer position, scroll delta and finger 0 into handler calls on UI
 * components. BeforeUpdate runs hover, then scroll, then touch; RouteTouch drives a press through
 * Press, Move and Release by touch phase. Targets come from Raycast, which picks the topmost
 * graphic, and FindHandler, which climbs from that object to the nearest one handling the event;
 * Send then calls the handlers there. The press fields carry state from frame to frame, starting
 * in Press and cleared at the end of Release.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Input;

namespace Lookout.Engine.UI;

public sealed partial class UISystem
{
    private enum PointerEvent { Down, Up, Click, BeginDrag, Drag, EndDrag, Enter, Exit, Scroll }

    /// <summary>How far, in pixels, a press may wander before a drag handled further up (a scrolling list) takes it from a click.</summary>
    public const float ClickSlop = 16f;

    /// <summary>
    /// Both event objects are reused for every call, so a handler that keeps a reference will see
    /// the values change under it.
    /// </summary>
    private readonly PointerEventData _press = new();
    private readonly PointerEventData _hover = new();
    private bool _pointerDown;
    /// <summary>
    /// Up, BeginDrag and EndDrag search again from this object when they are sent, whereas the
    /// click and drag targets are fixed at the press.
    /// </summary>
    private GameObject? _pressHit;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private GameObject? _hoverTarget;

    /// <summary>The object that took the current press, or null when no press is under way.</summary>
    public GameObject? PressedObject => _pointerDown ? _press.PointerPress : null;

    /// <summary>The topmost graphic's object the current press landed on (handler or not), or null when no press is under way.</summary>
    public GameObject? PressHit => _pointerDown ? _pressHit : null;

    private void RouteHover()
    {
        var input = World.Input;
        GameObject? now = null;
        if (input.HasPointer)
        {
            _hover.Position = input.PointerPosition;
            now = FindHandler(Raycast(input.PointerPosition)?.GameObject, PointerEvent.Enter);
        }
        // Forgetting a dead target here means that, if it is live under the pointer again in a
        // later frame, it counts as new and gets Enter.
        if (_hoverTarget != null && !IsLive(_hoverTarget)) _hoverTarget = null;
        if (now == _hoverTarget) return;
        _hover.PointerId = -1;
        var before = _hoverTarget;
        _hoverTarget = now;
        if (before != null) Send(before, PointerEvent.Exit, _hover);
        if (now != null) Send(now, PointerEvent.Enter, _hover);
    }

    private void RouteScroll()
    {
        var input = World.Input;
        if (input.ScrollDelta == 0f || !input.HasPointer) return;
        var target = FindHandler(Raycast(input.PointerPosition)?.GameObject, PointerEvent.Scroll);
        if (target == null) return;
        _hover.Position = input.PointerPosition;
        _hover.ScrollDelta = input.ScrollDelta;
        Send(target, PointerEvent.Scroll, _hover);
        // Enter and Exit share this event object, so the delta must not linger into them.
        _hover.ScrollDelta = 0f;
    }

    private void RouteTouch()
    {
        var input = World.Input;
        int index = -1;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).FingerId == 0) { index = i; break; }
        // Finger 0 is gone while a press is still held: the press ends at its last known position,
        // with no click, so no control stays pressed.
        if (index < 0)
        {
            if (_pointerDown) Release(_press.Position, click: false);
            return;
        }
        var touch = input.GetTouch(index);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // A new touch can begin before the old press was ended; that one is closed first,
                // because Press overwrites its targets.
                if (_pointerDown) Release(_press.Position, click: false);
                Press(touch.Position);
                break;
            case TouchPhase.Moved:
                if (_pointerDown) Move(touch.Position, touch.DeltaPosition);
                break;
            case TouchPhase.Ended:
                if (_pointerDown) Release(touch.Position, click: true);
                break;
            case TouchPhase.Canceled:
                if (_pointerDown) Release(touch.Position, click: false);
                break;
        }
    }

    private void Press(Vector2 position)
    {
        // Only the topmost graphic counts: if neither it nor its ancestors handle an event,
        // nothing behind it is tried.
        var hit = Raycast(position)?.GameObject;
        _pointerDown = true;
        _pressHit = hit;
        _press.PointerId = 0;
        _press.Position = position;
        _press.PressPosition = position;
        _press.Delta = Vector2.Zero;
        _press.Dragging = false;
        _press.RawPointerPress = hit;

        // A press anywhere but on the focused field ends its edit, before the new target hears of the press.
        if (_focused != null && (hit == null || !hit.Transform.IsChildOf(_focused.Transform))) _focused.EndEdit();

        // The three targets may be different objects: for a button inside a scrolling list, click
        // finds the button and drag finds the list. They are settled before Down is sent, so a
        // Down handler that rearranges the hierarchy does not redirect the press.
        var down = FindHandler(hit, PointerEvent.Down);
        _clickTarget = FindHandler(hit, PointerEvent.Click);
        _dragTarget = FindHandler(hit, PointerEvent.Drag);
        _press.PointerPress = down ?? _clickTarget;
        if (down != null) Send(down, PointerEvent.Down, _press);
    }

    private void Move(Vector2 position, Vector2 delta)
    {
        _press.Position = position;
        _press.Delta = delta;
        if (_dragTarget == null || !IsLive(_dragTarget)) return;
        // The first move starts the drag, however short it is; ClickSlop is weighed only in
        // Release. BeginDrag may go to a different object than Drag, since each has its own
        // search.
        if (!_press.Dragging)
        {
            _press.Dragging = true;
            var begin = FindHandler(_pressHit, PointerEvent.BeginDrag);
            if (begin != null) Send(begin, PointerEvent.BeginDrag, _press);
        }
        Send(_dragTarget, PointerEvent.Drag, _press);
    }

    private void Release(Vector2 position, bool click)
    {
        // The delta needs the previous position, so it is taken before that is overwritten.
        _press.Delta = position - _press.Position;
        _press.Position = position;
        // Cleared before any handler runs, so PressedObject and PressHit are already null during
        // Up, Click and EndDrag, while the event data still holds PointerPress and Dragging.
        _pointerDown = false;
        var up = FindHandler(_pressHit, PointerEvent.Up);
        if (up != null) Send(up, PointerEvent.Up, _press);
        // A press that moved a list under it is a scroll, not a click on what it began on.
        if (_press.Dragging && _dragTarget != _clickTarget &&
            Vector2.Distance(position, _press.PressPosition) > ClickSlop) click = false;
        // The ray is cast again because the finger, or an Up handler, may have changed what lies
        // there. The click handler must match, not the graphic: pressing a button's label and
        // releasing on its background still clicks. With a list as drag target, ending 10 pixels
        // from the press point clicks and ending 20 away does not.
        if (click && _clickTarget != null && IsLive(_clickTarget) &&
            FindHandler(Raycast(position)?.GameObject, PointerEvent.Click) == _clickTarget)
            Send(_clickTarget, PointerEvent.Click, _press);
        if (_press.Dragging)
        {
            var end = FindHandler(_pressHit, PointerEvent.EndDrag);
            if (end != null) Send(end, PointerEvent.EndDrag, _press);
        }
        _press.Dragging = false;
        _press.PointerPress = null;
        _pressHit = null;
        _clickTarget = null;
        _dragTarget = null;
    }

    private static bool IsLive(GameObject obj) => !obj.IsDestroyed && obj.ActiveInHierarchy;

    /// <summary>The first live object from <paramref name="start"/> up its parents with an enabled handler of the event.</summary>
    private static GameObject? FindHandler(GameObject? start, PointerEvent e)
    {
        if (start == null || !IsLive(start)) return null;
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                // A disabled handler is passed over and the search goes on to the parents. An
                // enabled control that is not interactable still matches and must ignore the event
                // itself, as Toggle does.
                if (!c.destroyed && c.Enabled && Handles(c, e)) return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>
    /// Must agree with the switch in Send, whose casts rely on this test. Exit is the default arm
    /// in both, so a new event without its own arms would be delivered as Exit.
    /// </summary>
    private static bool Handles(Component c, PointerEvent e) => e switch
    {
        PointerEvent.Down => c is IPointerDownHandler,
        PointerEvent.Up => c is IPointerUpHandler,
        PointerEvent.Click => c is IPointerClickHandler,
        PointerEvent.BeginDrag => c is IBeginDragHandler,
        PointerEvent.Drag => c is IDragHandler,
        PointerEvent.EndDrag => c is IEndDragHandler,
        PointerEvent.Enter => c is IPointerEnterHandler,
        PointerEvent.Scroll => c is IScrollHandler,
        _ => c is IPointerExitHandler,
    };

    /// <summary>Tells every enabled handler on one object; a handler that deactivates the object stops the rest.</summary>
    private static void Send(GameObject target, PointerEvent e, PointerEventData data)
    {
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed || !c.Enabled || !Handles(c, e)) continue;
            // Exit and up still reach a control that was just hidden, so it can drop its hover and press looks.
            if (e is not (PointerEvent.Exit or PointerEvent.Up or PointerEvent.EndDrag) && !IsLive(target)) return;
            switch (e)
            {
                case PointerEvent.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
                case PointerEvent.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
                case PointerEvent.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
                case PointerEvent.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
                case PointerEvent.Drag: ((IDragHandler)c).OnDrag(data); break;
                case PointerEvent.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
                case PointerEvent.Enter: ((IPointerEnterHandler)c).OnPointerEnter(data); break;
                case PointerEvent.Scroll: ((IScrollHandler)c).OnScroll(data); break;
                default: ((IPointerExitHandler)c).OnPointerExit(data); break;
            }
        }
    }
}
