namespace Quenthal.Tests;

/// <summary>A theory about permission bits, which do not stop root: skipped when the tests run as root, saying why.</summary>
public sealed class NotAsRootTheoryAttribute : TheoryAttribute
{
    public NotAsRootTheoryAttribute()
    {
        if (Environment.IsPrivilegedProcess) Skip = "running as root, whom permission bits do not stop";
    }
}
