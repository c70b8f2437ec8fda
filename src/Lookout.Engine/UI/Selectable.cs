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

    /// <summary>Tint while interactable and neither hovered nor pressed; white unless set.</summary>
    public Color NormalColor { get; set; } = Color.White;
    /// <summary>Tint while the pointer hovers over it.</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    /// <summary>Tint while a press that went down on it is held.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    /// <summary>Tint while not interactable (half faded unless set).</summary>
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

    /// <summary>The look for the drawer: disabled over pressed over hovered over normal.</summary>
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

    /// <summary>On wake, finds the graphic to tint (its own object's, unless set).</summary>
    protected internal override void Awake() => _ = TargetGraphic;

    /// <summary>Forgets press and hover, so a control enabled again looks normal.</summary>
    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
    }

    /// <summary>Shows the control pressed if it is interactable.</summary>
    public virtual void OnPointerDown(PointerEventData eventData) { if (IsInteractable()) _pressed = true; }
    /// <summary>Ends the pressed look.</summary>
    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;
    /// <summary>Shows the hovered look.</summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => _hovered = true;
    /// <summary>Ends the hovered look.</summary>
    public virtual void OnPointerExit(PointerEventData eventData) => _hovered = false;
}
