namespace Lookout.Desktop.Bench;

/// <summary>A raylib loop with no game and no engine, drawing the same kind of scene, to compare frame times with.</summary>
public static class BareLoop
{
    public static int Run(CommandLine options)
    {
        Console.Error.WriteLine("--bench-bare is not ready yet");
        return 1;
    }
}
