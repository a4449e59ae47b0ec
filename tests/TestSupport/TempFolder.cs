namespace Quenthal.TestSupport;

/// <summary>A folder of its own under the system's temporary folder, removed with everything in it when disposed.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix = "quenthal-test-") => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
            // Already gone.
        }
        catch (IOException)
        {
            // A file still open elsewhere; the system's cleaner takes it later.
        }
    }

    public override string ToString() => Path;

    public static implicit operator string(TempFolder folder) => folder.Path;
}
