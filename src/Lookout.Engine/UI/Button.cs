namespace Lookout.Engine.UI;

/// <summary>A control that calls its <see cref="OnClick"/> listeners when a press lifts over it while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Called on each click while the button is interactable, in the order listeners were added.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>A press lifted over the button: calls <see cref="OnClick"/> if it is interactable, else nothing.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
