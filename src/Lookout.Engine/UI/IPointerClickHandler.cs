namespace Lookout.Engine.UI;

/// <summary>Told when the touch lifts over the same object that it went down on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
