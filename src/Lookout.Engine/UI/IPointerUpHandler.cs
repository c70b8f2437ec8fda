namespace Lookout.Engine.UI;

/// <summary>Told when the touch that went down on this object lifts, wherever it lifts.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
