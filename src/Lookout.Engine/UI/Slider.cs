using System.Numerics;

namespace Lookout.Engine.UI;

/// <summary>
/// A horizontal control for a value from 0 to 1: a press or a drag on it sets the value from where the pointer is
/// across its drawn rectangle, in steps of <see cref="Step"/>, and tells <see cref="OnValueChanged"/>. The
/// <see cref="Fill"/> image (filled from the left) and the <see cref="Handle"/> (its anchors moved to the value)
/// show it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value = 1f;

    /// <summary>Called with the new value each time a press, a drag or <see cref="Value"/> changes it (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>The bar's filled part; its fill amount follows the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>The knob; its horizontal anchors sit at the value.</summary>
    public UIRect? Handle { get; set; }

    /// <summary>Values are rounded to this step (0.05 gives 5% steps); 0 or less keeps them as pointed.</summary>
    public float Step { get; set; } = 0.05f;

    /// <summary>Setting a new value (kept in 0..1 and rounded to the step) tells the listeners.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float v = Snap(value);
            if (v == _value) return;
            _value = v;
            Show();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value without telling the listeners (to show a saved setting).</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Snap(value);
        Show();
    }

    /// <summary>A press on an interactable slider sets the value from where it lands across the bar.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) Point(eventData.Position);
    }

    /// <summary>A drag on an interactable slider sets the value from where the pointer is across the bar.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) Point(eventData.Position);
    }

    private void Point(Vector2 screen)
    {
        var rect = GetComponent<UIRect>()?.DrawRect;
        if (rect is not { Width: > 0f } r) return;
        Value = (screen.X - r.X) / r.Width;
    }

    private float Snap(float value)
    {
        float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        return Step > 0f ? Math.Clamp(MathF.Round(v / Step) * Step, 0f, 1f) : v;
    }

    private void Show()
    {
        if (Fill != null) Fill.FillAmount = _value;
        if (Handle != null) Handle.SetAnchors(new Vector2(_value, Handle.AnchorMin.Y), new Vector2(_value, Handle.AnchorMax.Y));
    }

    /// <summary>On wake, shows the current value on the fill and the handle.</summary>
    protected internal override void Awake()
    {
        base.Awake();
        Show();
    }
}
