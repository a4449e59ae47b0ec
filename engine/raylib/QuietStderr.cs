using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Sends what native libraries write to the process's standard error to /dev/null while it is held: the sound
/// libraries report a missing device there line by line (ALSA's "cannot find card"), which a player should not
/// have to read. Nothing off Unix, and nothing when the descriptors cannot be moved.
/// </summary>
internal sealed partial class QuietStderr : IDisposable
{
    const int StderrFd = 2, WriteOnly = 1;
    int saved = -1;

    QuietStderr()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            Console.Error.Flush();
            int sink = Open("/dev/null", WriteOnly);
            if (sink < 0) return;
            saved = Dup(StderrFd);
            if (saved >= 0 && Dup2(sink, StderrFd) < 0)
            {
                Close(saved);
                saved = -1;
            }
            Close(sink);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
    }

    public static QuietStderr Hold() => new();

    public void Dispose()
    {
        if (saved < 0) return;
        Dup2(saved, StderrFd);
        Close(saved);
        saved = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
