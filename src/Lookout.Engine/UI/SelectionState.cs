namespace Lookout.Engine.UI;

/// <summary>The look of a control for the drawer.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
