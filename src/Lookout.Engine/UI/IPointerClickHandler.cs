namespace Lookout.Engine.UI;

/// <summary>Told when the touch lifts over the same object that it went down on.</summary>
public interface IPointerClickHandler
{
    /// <summary>A click: the touch lifted over the object it went down on, and did not drag a list further up.</summary>
    void OnPointerClick(PointerEventData eventData);
}
