namespace Lookout.Engine.Platform.Files;

/// <summary>What stands at a path: nothing, a regular file, a folder, or something else (a pipe, a socket, a device).</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Other,
}
