using BenchmarkDotNet.Running;

namespace Lookout.Bench;

/// <summary>
/// `dotnet run -c Release --project bench/Lookout.Bench -- figures` prints quick figures (Stopwatch and allocation
/// counts); any other arguments go to BenchmarkDotNet (for example `--filter *Frame*`).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "figures")
        {
            Figures.Run(args.Skip(1).ToArray());
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
