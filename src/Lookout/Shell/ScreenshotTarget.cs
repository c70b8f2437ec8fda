using Lookout.Engine.Platform.Files;

namespace Lookout.Desktop.Shell;

/// <summary>The --screenshot path, checked at start (no raylib here: the check runs before any window).</summary>
public static class ScreenshotTarget
{
    /// <summary>
    /// What stops a --screenshot picture being written at <paramref name="path"/>, checked before the run starts
    /// (its folder is made when missing); null when nothing does.
    /// </summary>
    public static string? PathProblem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"option --screenshot: '{path}' is not a usable path ({e.Message})";
        }
        var kind = FileKinds.Of(full);
        if (kind == FileKind.Directory) return $"option --screenshot: {full} is a folder, not a file";
        if (kind == FileKind.Other) return $"option --screenshot: {full} is not a regular file";
        string folder = Path.GetDirectoryName(full)!;
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"option --screenshot: the folder {folder} cannot be made ({e.Message})";
        }
        return DataFolder.WriteProblem(folder) is string problem
            ? $"option --screenshot: {problem.Replace("the data folder", "the folder", StringComparison.Ordinal)}"
            : null;
    }
}
