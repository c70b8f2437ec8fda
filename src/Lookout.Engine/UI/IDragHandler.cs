namespace Lookout.Engine.UI;

/// <summary>Told on every move of a touch that went down on this object.</summary>
public interface IDragHandler
{
    /// <summary>The touch that went down here moved; its position is in screen pixels.</summary>
    void OnDrag(PointerEventData eventData);
}
