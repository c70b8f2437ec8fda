namespace Lookout.Engine.UI;

/// <summary>Told when a dragging touch lifts or is cancelled, after the up and click events.</summary>
public interface IEndDragHandler
{
    /// <summary>The drag is over (lifted or cancelled).</summary>
    void OnEndDrag(PointerEventData eventData);
}
