using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A file that every write lands at the end of, whoever else writes to it. .NET's append mode seeks to the end once,
/// when the file is opened, and then writes at its own position, so two writers of one file overwrite each other.
/// On Linux the descriptor is switched to O_APPEND and each write is one write(2): the system moves to the end and
/// writes in one step. Elsewhere each write seeks to the end first, which narrows the race without closing it.
/// </summary>
internal sealed partial class AppendOnlyFile : IDisposable
{
    // The Linux values, the same on every architecture .NET runs on there.
    const int GetStatusFlags = 3, SetStatusFlags = 4, AppendFlag = 0x400, Interrupted = 4;

    readonly FileStream stream;
    readonly int descriptor = -1;

    /// <summary>Opens or creates the file; throws what opening it throws.</summary>
    public AppendOnlyFile(string path)
    {
        stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int fd = (int)stream.SafeFileHandle.DangerousGetHandle();
            int flags = Fcntl(fd, GetStatusFlags, 0);
            if (flags < 0 || Fcntl(fd, SetStatusFlags, flags | AppendFlag) < 0) throw LastError();
            descriptor = fd;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Writes all of <paramref name="bytes"/> at the end of the file, straight to the operating system.</summary>
    public void Append(ReadOnlySpan<byte> bytes)
    {
        if (descriptor < 0)
        {
            stream.Seek(0, SeekOrigin.End);
            stream.Write(bytes);
            return;
        }
        while (!bytes.IsEmpty)
        {
            nint written = Write(descriptor, bytes, bytes.Length);
            if (written < 0)
            {
                if (Marshal.GetLastPInvokeError() == Interrupted) continue;
                throw LastError();
            }
            bytes = bytes[(int)written..];
        }
    }

    public void Dispose() => stream.Dispose();

    static IOException LastError()
    {
        int errno = Marshal.GetLastPInvokeError();
        return new IOException(Marshal.GetPInvokeErrorMessage(errno), errno);
    }

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Fcntl(int fd, int command, int argument);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint Write(int fd, ReadOnlySpan<byte> buffer, nint count);
}
