namespace Lookout.Engine.UI;

/// <summary>A control that calls its <see cref="OnClick"/> listeners when a press lifts over it while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
