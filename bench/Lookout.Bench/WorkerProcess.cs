using System.Diagnostics;
using System.Globalization;

namespace Lookout.Bench;

/// <summary>
/// A figure's share run in a process of its own (the game's managers live in static slots, so one process holds
/// one match at a time), and the comma lists the figures take on their command lines.
/// </summary>
internal static class WorkerProcess
{
    /// <summary>
    /// Runs this same program with <paramref name="args"/> and keeps the output lines that start with
    /// <paramref name="prefix"/>; the exit code, and the last line written to the error stream.
    /// </summary>
    public static (List<string> lines, int exitCode, string? lastError) Run(IEnumerable<string> args, string prefix)
    {
        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The same program again: the apphost itself, or the dll under the dotnet host.
        string self = Environment.ProcessPath!;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(WorkerProcess).Assembly.Location);
        psi.FileName = self;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var output = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith(prefix, StringComparison.Ordinal)) output.Add(line);
        process.WaitForExit();
        return (output, process.ExitCode, stderr.Result.Trim().Split('\n').LastOrDefault());
    }

    /// <summary>A comma list of whole numbers, at least one.</summary>
    public static bool TryInts(string text, out int[] values)
    {
        var list = new List<int>();
        foreach (var p in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            {
                values = [];
                return false;
            }
            list.Add(v);
        }
        values = list.ToArray();
        return values.Length > 0;
    }
}
