namespace Lookout.Engine.UI;

/// <summary>Told when the hovering pointer leaves this object's element (or the screen).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
