namespace Lookout.Engine.UI;

/// <summary>Told once, on the first move of a touch that went down on this object, before the first drag.</summary>
public interface IBeginDragHandler
{
    /// <summary>The touch went down here and moved for the first time; it is now a drag.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
