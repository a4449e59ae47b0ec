using Engine;

namespace Quenthal.Bench;

/// <summary>
/// The real game's steady frame in the camp: boots to the menu, settles, then counts the bytes each of ten
/// seconds of frames allocates on the main thread and prints which frames allocated (run with "frames").
/// </summary>
public static class GameFrameAllocations
{
    const int Frames = 600;

    public static void Run()
    {
        using var host = BenchApp.BootGameToCamp();

        var allocating = new List<(int Frame, long Bytes)>();
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(1f / 60f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add((i, bytes));
        }
        Console.WriteLine($"{Frames - allocating.Count} of {Frames} frames allocated 0 B");
        foreach (var (frame, bytes) in allocating) Console.WriteLine($"  frame {frame}: {bytes} B");
    }
}
