using Lookout.Engine.Mathematics;

namespace Lookout.Engine.UI;

/// <summary>
/// Base of the controls the pointer works (buttons, toggles, text fields): an interactable switch, the visual
/// <see cref="State"/>, and the tint the drawer gives to <see cref="TargetGraphic"/> in each state. A control that
/// is not interactable still takes the pointer's events, so nothing behind it reacts either.
/// </summary>
public abstract class Selectable : Lookout.Engine.Core.Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _target;
    private bool _targetSet;
    private bool _pressed;
    private bool _hovered;

    /// <summary>False makes the control ignore the pointer and show <see cref="SelectionState.Disabled"/>.</summary>
    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted by the state; the graphic on the control's own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetSet && GameObject != null) SetTarget(GameObject.GetComponent<Graphic>());
            return _target;
        }
        set => SetTarget(value);
    }

    private void SetTarget(Graphic? graphic)
    {
        _targetSet = true;
        if (_target != null && _target.tintSource == this) _target.tintSource = null;
        _target = graphic;
        if (graphic != null) graphic.tintSource = this;
    }

    /// <summary>Interactable itself, enabled, active, and under no canvas group that is not interactable.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var groups = t.GameObject.components;
            for (int i = 0; i < groups.Count; i++)
                if (groups[i] is CanvasGroup g && g.Enabled && !g.Interactable) return false;
        }
        return true;
    }

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>The colour multiplied into <see cref="TargetGraphic"/> for the current state.</summary>
    public Color StateTint => State switch
    {
        SelectionState.Disabled => DisabledColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Highlighted => HighlightedColor,
        _ => NormalColor,
    };

    protected internal override void Awake() => _ = TargetGraphic;

    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
    }

    public virtual void OnPointerDown(PointerEventData eventData) { if (IsInteractable()) _pressed = true; }
    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;
    public virtual void OnPointerEnter(PointerEventData eventData) => _hovered = true;
    public virtual void OnPointerExit(PointerEventData eventData) => _hovered = false;
}
