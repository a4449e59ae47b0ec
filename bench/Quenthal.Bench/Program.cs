using BenchmarkDotNet.Running;

namespace Quenthal.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["frames"]) GameFrameAllocations.Run();
        else if (args is ["projectiles"]) ProjectileBenchmark.PrintFrameAllocations();
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
