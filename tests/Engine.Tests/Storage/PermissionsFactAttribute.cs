namespace Engine.Tests.Storage;

/// <summary>
/// A fact about files made unreadable by their permissions: skipped where permissions do not stop this process
/// from reading (root, which reads a file of mode 000 all the same), since such a file cannot be made there.
/// </summary>
public sealed class PermissionsFactAttribute : FactAttribute
{
    public PermissionsFactAttribute()
    {
        if (!PermissionsStopReads())
            Skip = "file permissions do not stop this user's reads (running as root), so no file can be made unreadable";
    }

    static bool PermissionsStopReads()
    {
        if (OperatingSystem.IsWindows()) return false;
        string probe = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quenthal-permissions-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "x");
            File.SetUnixFileMode(probe, UnixFileMode.None);
            File.ReadAllBytes(probe);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        finally
        {
            File.Delete(probe);
        }
    }
}
