using BenchmarkDotNet.Running;

namespace Lookout.Bench;

/// <summary>
/// `dotnet run -c Release --project bench/Lookout.Bench -- figures` prints quick figures (Stopwatch and allocation
/// counts); `figures balance` plays many bot matches in parallel processes for the balance table (see BalanceFigure);
/// `figures economy` walks from a new save with the bot spending (see EconomyFigure);
/// any other arguments go to BenchmarkDotNet (for example `--filter *Frame*`).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "balance-worker") return BalanceWorker.Run(args[1..]);
        if (args.Length > 1 && args[0] == "figures" && args[1] == "balance") return BalanceFigure.Run(args[2..]);
        if (args.Length > 0 && args[0] == "economy-worker") return EconomyWorker.Run(args[1..]);
        if (args.Length > 1 && args[0] == "figures" && args[1] == "economy") return EconomyFigure.Run(args[2..]);
        if (args.Length > 0 && args[0] == "figures")
        {
            Figures.Run(args.Skip(1).ToArray());
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
