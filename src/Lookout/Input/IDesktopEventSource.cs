namespace Lookout.Desktop.Input;

/// <summary>Where the window's input events come from, in the order they happened.</summary>
public interface IDesktopEventSource : IDisposable
{
    /// <summary>True when every event reaches the list, however short (a click inside one frame included).</summary>
    bool IsQueued { get; }

    /// <summary>Appends the events since the last call, oldest first.</summary>
    void Collect(List<DesktopEvent> into);
}
