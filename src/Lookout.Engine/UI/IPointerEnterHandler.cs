namespace Lookout.Engine.UI;

/// <summary>Told when the hovering pointer comes onto this object's element.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The hovering pointer came onto this object.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
