namespace Lookout.Engine.Input;

public sealed partial class InputState
{
    // Named buttons: actions the host maps its keys and gamepad buttons onto, so the game reads an action by name
    // and never a device key. A press fed and let go between two frames still shows as pressed for one frame.
    private readonly HashSet<string> _buttonsHeld = new();
    private readonly HashSet<string> _buttonsDownThisFrame = new();
    private readonly HashSet<string> _buttonsPressedSinceFrame = new();

    /// <summary>True while any input mapped to the button is held.</summary>
    public bool GetButton(string name) => _buttonsHeld.Contains(name);

    /// <summary>True in the one frame after the button went down.</summary>
    public bool GetButtonDown(string name) => _buttonsDownThisFrame.Contains(name);

    /// <summary>Feeds the button's state; a host calls it each frame with whether any input mapped to it is held.</summary>
    public void SetButton(string name, bool down)
    {
        if (down) { if (_buttonsHeld.Add(name)) _buttonsPressedSinceFrame.Add(name); }
        else _buttonsHeld.Remove(name);
    }

    private void BeginButtonsFrame()
    {
        _buttonsDownThisFrame.Clear();
        if (_buttonsPressedSinceFrame.Count == 0) return;
        foreach (var b in _buttonsPressedSinceFrame) _buttonsDownThisFrame.Add(b);
        _buttonsPressedSinceFrame.Clear();
    }
}
