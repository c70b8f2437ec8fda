namespace Lookout.Engine.Platform.Services;

/// <summary>The family of system opener <see cref="WebOpener"/> starts.</summary>
public enum OpenerPlatform
{
    /// <summary>Linux and other desktops with xdg-open.</summary>
    Unix,
    /// <summary>macOS, with open.</summary>
    MacOS,
    /// <summary>Windows, with explorer.exe.</summary>
    Windows,
}
