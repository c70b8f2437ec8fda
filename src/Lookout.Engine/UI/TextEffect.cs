namespace Lookout.Engine.UI;

/// <summary>An animation the drawer plays on a run of characters.</summary>
public enum TextEffect
{
    /// <summary>Characters hop up and down one after another ("&lt;bounce&gt;").</summary>
    Bounce,

    /// <summary>Characters ride a sine wave travelling along the line ("&lt;wave&gt;").</summary>
    Wave,
}
