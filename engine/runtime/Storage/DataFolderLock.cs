namespace Engine;

/// <summary>
/// Keeps a data folder to one running game. It holds <see cref="DataPaths.LockFileName"/> in the folder open with
/// no sharing, which the system turns into an exclusive lock (flock on Unix) that ends with the process however it
/// ends, a kill included. The file stays behind; only the open handle counts, so a stale file blocks nobody.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    readonly FileStream handle;

    DataFolderLock(FileStream handle, string folder)
    {
        this.handle = handle;
        Folder = folder;
    }

    /// <summary>The full path of the folder held.</summary>
    public string Folder { get; }

    /// <summary>
    /// Takes <paramref name="folder"/> for this handle. Throws <see cref="UnusablePathException"/>, naming the folder, when
    /// another game (or another lock in this process) holds it, or when no file can be made in it.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        string full = Path.GetFullPath(folder);
        string path = Path.Combine(full, DataPaths.LockFileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0), full);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            throw new UnusablePathException($"data folder '{full}' is in use by another running game");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UnusablePathException($"data folder '{full}' cannot be used: no file can be created in it" + PathChecks.Detail(e));
        }
    }

    public void Dispose() => handle.Dispose();

    // What the system answers when the lock is held elsewhere: EWOULDBLOCK on Unix (11 on Linux, 35 on macOS and
    // the BSDs), a sharing violation on Windows. Any other answer is a folder the game cannot write in.
    static bool HeldElsewhere(IOException e) => e.GetType() == typeof(IOException) && e.HResult == (
        OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35);
}
