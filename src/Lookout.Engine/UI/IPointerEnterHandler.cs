namespace Lookout.Engine.UI;

/// <summary>Told when the hovering pointer comes onto this object's element.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
