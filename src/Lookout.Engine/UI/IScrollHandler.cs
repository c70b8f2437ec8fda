namespace Lookout.Engine.UI;

/// <summary>Told when the wheel turns while the pointer is over this object (or an object below it with no handler of its own).</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned over this object; its steps are <see cref="PointerEventData.ScrollDelta"/>.</summary>
    void OnScroll(PointerEventData eventData);
}
