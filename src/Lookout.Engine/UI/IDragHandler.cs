namespace Lookout.Engine.UI;

/// <summary>Told on every move of a touch that went down on this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
