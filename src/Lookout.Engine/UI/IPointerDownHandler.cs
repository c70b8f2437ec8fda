namespace Lookout.Engine.UI;

/// <summary>Told when the first touch goes down on this object's element (or one below it without its own handler).</summary>
public interface IPointerDownHandler
{
    /// <summary>The first touch went down on this object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
