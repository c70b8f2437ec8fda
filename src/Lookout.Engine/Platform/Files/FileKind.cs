namespace Lookout.Engine.Platform.Files;

/// <summary>What stands at a path: nothing, a regular file, a folder, or something else (a pipe, a socket, a device).</summary>
public enum FileKind
{
    /// <summary>Nothing stands at the path.</summary>
    Missing,
    /// <summary>A regular file: the only kind the careful reader opens.</summary>
    Regular,
    /// <summary>A folder.</summary>
    Directory,
    /// <summary>A pipe, socket, device or anything else that is neither a file nor a folder; never opened.</summary>
    Other,
}
