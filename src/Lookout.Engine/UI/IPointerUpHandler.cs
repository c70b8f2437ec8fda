namespace Lookout.Engine.UI;

/// <summary>Told when the touch that went down on this object lifts, wherever it lifts.</summary>
public interface IPointerUpHandler
{
    /// <summary>The touch that went down here lifted, wherever it is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
