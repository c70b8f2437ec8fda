using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Engine.UI;

// The flow's scrolling: the wheel, drags, bringing a block into view, and holding blocks under a pressed control.
public sealed partial class FlowLayout
{
    /// <summary>How far one wheel step scrolls, in reference units.</summary>
    public const float WheelStep = 140f;

    /// <summary>How far the content can scroll, reference units (0 when it fits).</summary>
    public float MaxScroll { get; private set; }

    /// <summary>How far the content is scrolled down, reference units, kept within 0 and <see cref="MaxScroll"/>.</summary>
    public float ScrollOffset
    {
        get => _offset;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxScroll) : 0f;
            if (v == _offset) return;
            _offset = v;
            Place();
        }
    }

    /// <summary>Scrolls as little as it takes to bring a block wholly into the room (its top first when it is taller).</summary>
    public void Reveal(UIRect block)
    {
        Refresh();
        int i = _blocks.IndexOf(block);
        if (i < 0 || MaxScroll <= 0f) return;
        float top = -block.AnchoredPosition.Y + _offset - _padTop - block.SizeDelta.Y * BlockScale * 0.5f;
        float bottom = top + block.SizeDelta.Y * BlockScale;
        float room = RoomHeight;
        if (bottom > _offset + room) ScrollOffset = bottom - room;
        if (top < _offset) ScrollOffset = top;
    }

    /// <summary>Scrolls every flow the element is under so that the element's block is in view.</summary>
    public static void RevealAll(Component element)
    {
        for (var t = element.Transform; t.Parent is { } parent; t = parent)
            if (parent.GameObject.GetComponent<FlowLayout>() is { } flow && t.GameObject.GetComponent<UIRect>() is { } block)
                flow.Reveal(block);
    }

    /// <summary>
    /// After a change that reflowed the screen under a pressed element (a press that resizes the screen), draws the
    /// nearest flow's blocks off their places so that the element's centre comes back to <paramref name="screenPoint"/>
    /// (pixels, where it was drawn before the change): a control pressed again and again stays under the pointer.
    /// <see cref="HoldSeconds"/> after the last hold the blocks ease back to their places and the element is brought
    /// into view.
    /// </summary>
    public static void HoldAt(Component element, Vector2 screenPoint)
    {
        if (element.GameObject.GetComponent<UIRect>() is not { } rect) return;
        for (var t = element.Transform; t.Parent is { } parent; t = parent)
        {
            if (parent.GameObject.GetComponent<FlowLayout>() is not { _rect: { } room } flow || t.GameObject.GetComponent<UIRect>() is not { } block) continue;
            flow.Refresh();
            float perUnit = room.CanvasScale * MathF.Abs(room.DrawScale.Y);
            if (perUnit <= 0f) return;
            var moved = (screenPoint - rect.DrawRect.Center) / perUnit;
            flow._hold += moved;
            flow._holdFrom = flow._hold;
            flow._heldAt = flow.World.Time.UnscaledTimeAsDouble;
            flow._heldBlock = block;
            flow.Place();
            return;
        }
    }

    /// <summary>How long blocks held by <see cref="HoldAt"/> stay off their places after the last hold, seconds.</summary>
    public const float HoldSeconds = 1f;

    private const float HoldEaseSeconds = 0.25f;

    // Eases held blocks back once the holding is over; then the held block comes into view, as a press would have it.
    private void EaseHold()
    {
        if (_hold == Vector2.Zero) return;
        double since = World.Time.UnscaledTimeAsDouble - _heldAt - HoldSeconds;
        if (since < 0) return;
        float k = World.Preferences.ReducedMotion ? 1f : (float)Math.Min(1.0, since / HoldEaseSeconds);
        _hold = k >= 1f ? Vector2.Zero : _holdFrom * (1f - k);
        _dirty = true;
        if (_hold != Vector2.Zero || _heldBlock == null) return;
        var block = _heldBlock;
        _heldBlock = null;
        Layout();
        Reveal(block);
    }

    /// <summary>The wheel scrolls the flow by <see cref="WheelStep"/> reference units a step, while it has rows to scroll.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (MaxScroll > 0f) ScrollOffset -= eventData.ScrollDelta * WheelStep;
    }

    /// <summary>A drag scrolls the flow with the pointer, while it has rows to scroll.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (MaxScroll <= 0f || _rect == null) return;
        float perUnit = _rect.CanvasScale * MathF.Abs(_rect.DrawScale.Y);
        if (perUnit > 0f) ScrollOffset += eventData.Delta.Y / perUnit;
    }
}
