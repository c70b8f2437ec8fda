namespace Lookout.Engine.UI;

/// <summary>Told when the hovering pointer leaves this object's element (or the screen).</summary>
public interface IPointerExitHandler
{
    /// <summary>The hovering pointer left this object or the screen.</summary>
    void OnPointerExit(PointerEventData eventData);
}
