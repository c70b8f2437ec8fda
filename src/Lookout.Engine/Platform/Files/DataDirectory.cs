namespace Lookout.Engine.Platform.Files;

/// <summary>Where an application keeps its persistent files, by platform convention unless overridden.</summary>
public static class DataDirectory
{
    /// <summary>
    /// The folder to use: <paramref name="overridePath"/> when given, else the environment variable
    /// <paramref name="environmentVariable"/> when set, else the platform's place ($XDG_DATA_HOME or
    /// ~/.local/share on Linux, %APPDATA% on Windows, ~/Library/Application Support on macOS) joined with
    /// <paramref name="applicationFolder"/>. The folder is created; an IOException says why when it cannot be (a
    /// file of that name among them).
    /// </summary>
    public static string Resolve(string applicationFolder, string? overridePath = null, string? environmentVariable = null)
    {
        string path;
        if (!string.IsNullOrEmpty(overridePath)) path = overridePath;
        else if (environmentVariable != null && Environment.GetEnvironmentVariable(environmentVariable) is { Length: > 0 } env) path = env;
        else path = Path.Combine(PlatformBase(), applicationFolder);
        path = Path.GetFullPath(path);
        // The system's own error for this reads "File exists", which says nothing about which.
        if (File.Exists(path)) throw new IOException($"{path} is a file, not a folder");
        Directory.CreateDirectory(path);
        return path;
    }

    private static string PlatformBase()
    {
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }

    /// <summary>A new empty folder under the system's temporary directory (for tests and throwaway runs).</summary>
    public static string CreateTemporary(string prefix = "run")
    {
        var path = Path.Combine(Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
        return path;
    }
}
