using Lookout.Engine.Core;

namespace Lookout.Engine.Platform.Services;

/// <summary>
/// The system clipboard for text. The host hands what is copied to the system through <see cref="Writer"/> (the
/// desktop program sets it); without one, as in a headless run, the text stays here for this run.
/// </summary>
public sealed class Clipboard : WorldSystem
{
    /// <summary>Made by <see cref="ClipboardWorldExtensions.Clipboard"/> on first use; one per world, with no writer.</summary>
    public Clipboard(World world) : base(world) { }

    /// <summary>Puts text on the system's clipboard; null keeps it in <see cref="Text"/> only.</summary>
    public Action<string>? Writer { get; set; }

    /// <summary>The last text copied in this run, or null.</summary>
    public string? Text { get; private set; }

    /// <summary>Keeps <paramref name="text"/> as <see cref="Text"/> and hands it to the <see cref="Writer"/>, if the host set one.</summary>
    public void Copy(string text)
    {
        Text = text;
        Writer?.Invoke(text);
    }
}

/// <summary>Reaches a world's clipboard.</summary>
public static class ClipboardWorldExtensions
{
    /// <summary>The world's clipboard, created on first use.</summary>
    public static Clipboard Clipboard(this World world) => world.GetSystem(static w => new Clipboard(w));
}
