namespace Lookout.Engine.UI;

/// <summary>
/// An on/off control: a click flips <see cref="IsOn"/> and tells <see cref="OnValueChanged"/>.
/// <see cref="Graphic"/>, when set, is enabled only while the toggle is on (a check mark).
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;
    private Graphic? _graphic;

    /// <summary>Called with the new state each time a click or <see cref="IsOn"/> changes it (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The mark shown while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set { _graphic = value; ShowMark(); }
    }

    /// <summary>Setting a new value tells the listeners.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            ShowMark();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling the listeners (to show a saved setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowMark();
    }

    /// <summary>A click on an interactable toggle flips <see cref="IsOn"/>.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    private void ShowMark()
    {
        if (_graphic != null) _graphic.Enabled = _isOn;
    }
}
