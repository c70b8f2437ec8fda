namespace Lookout.Engine.UI;

/// <summary>Told when a dragging touch lifts or is cancelled, after the up and click events.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
