namespace Lookout.Engine.UI;

/// <summary>Told once, on the first move of a touch that went down on this object, before the first drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
