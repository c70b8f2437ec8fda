namespace Lookout.Engine.UI;

/// <summary>The look of a control for the drawer.</summary>
public enum SelectionState
{
    /// <summary>Interactable, neither hovered nor pressed.</summary>
    Normal,
    /// <summary>The pointer hovers over it.</summary>
    Highlighted,
    /// <summary>A press that went down on it is held.</summary>
    Pressed,
    /// <summary>Not interactable (its switch, a canvas group, or disabled).</summary>
    Disabled,
}
