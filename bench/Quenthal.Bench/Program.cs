/*
 * Picks what the benchmark executable runs from its arguments: a named report or frame
 * measurement, or BenchmarkDotNet's switcher for anything unmatched.
 */
using BenchmarkDotNet.Running;

namespace Quenthal.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // These patterns match the whole argument list, so "frames" plus one more argument falls
        // through to the switcher.
        if (args is ["frames"]) GameFrameAllocations.Run();
        else if (args is ["projectiles"]) ProjectileBenchmark.PrintFrameAllocations();
        else if (args is ["balance", ..]) return BalanceReport.Run(args);
        else if (args is ["crowd"]) ActorCrowdBenchmark.PrintFrameAllocations();
        else if (args is ["fightframes"]) FightFrameAllocations.Run();
        else if (args is ["window", var scene, var frames, ..] && args.Length <= 4 && int.TryParse(frames, out int count) && count > 0)
            return WindowBench.Run(scene, count, args.Length == 4 ? args[3] : null);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        // Reached by the branches that return no exit code of their own.
        return 0;
    }
}
