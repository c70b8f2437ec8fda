using System.Globalization;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Files;

namespace Lookout.Game.Replay;

/// <summary>
/// The replays folder of the data folder: each match's file written in one step, the newest
/// <see cref="Kept"/> kept, and the one reader for replay files (only a regular file of a sane size is opened; a
/// damaged or unknown file is refused with a reason).
/// </summary>
public static class ReplayStore
{
    public const string FolderName = "replays";
    public const string Extension = ".lkr";
    public const int Kept = 50;

    public static string? FolderOf(World world) => world.DataDirectory == null ? null : Path.Combine(world.DataDirectory, FolderName);

    /// <summary>Writes a replay and drops the oldest beyond <see cref="Kept"/>; returns its path, or null when it was not written.</summary>
    public static string? Save(World world, byte[] bytes)
    {
        var folder = FolderOf(world);
        if (folder == null) return null;
        try
        {
            Directory.CreateDirectory(folder);
            string stem = "replay-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, stem + Extension);
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}{Extension}");
            AtomicFile.WriteAllBytes(path, bytes);
            Prune(folder);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Info($"replay not saved: {e.Message}");
            return null;
        }
    }

    /// <summary>The replay files of the folder, oldest first (their names hold the time they were written).</summary>
    public static string[] List(string folder)
    {
        if (FileKinds.Of(folder) != FileKind.Directory) return [];
        try
        {
            var files = Directory.GetFiles(folder, "*" + Extension);
            Array.Sort(files, StringComparer.Ordinal);
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static void Prune(string folder)
    {
        var files = List(folder);
        for (int i = 0; i < files.Length - Kept; i++)
        {
            try { File.Delete(files[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Reads a replay file; null with a one-line reason when it is not one this game can play.</summary>
    public static ReplayData? Read(string path, out string? error)
    {
        var kind = FileKinds.Of(path);
        if (kind != FileKind.Regular)
        {
            error = kind switch
            {
                FileKind.Missing => "no such file",
                FileKind.Directory => "it is a folder",
                _ => "not a regular file",
            };
            return null;
        }
        if (!SafeFile.TryReadAll(path, out var bytes, out string why, ReplayFormat.MostBytes))
        {
            error = why;
            return null;
        }
        return ReplayFormat.Read(bytes, out error);
    }
}
