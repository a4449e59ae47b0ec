namespace Engine.Tests.Hosts;

public sealed class ScreenCaptureTests
{
    // Checked just before a host writes a capture, when the path may have changed since the start.
    // {tmp} is a folder of the test's own, holding "file" (a file) and "shot.png" (a folder).
    [Theory]
    [InlineData("shots/day 1/last.png", null)]
    [InlineData("file/last.png", "folder '{tmp}/file' cannot be made, it is not a folder")]
    [InlineData("shot.png", "it is a folder")]
    [InlineData("last.bmp", "the name must end in .png")]
    public void Before_a_capture_is_written_its_folders_are_made_or_the_reason_it_cannot_be_is_given(string path, string? reason)
    {
        using var tmp = new TempFolder();
        File.WriteAllText(Path.Combine(tmp, "file"), "not a folder");
        Directory.CreateDirectory(Path.Combine(tmp, "shot.png"));
        string full = Path.Combine(tmp, path);

        Assert.Equal(reason?.Replace("{tmp}", tmp.Path), ScreenCapture.PrepareToWrite(full));

        if (reason is not null) return;
        string folder = Path.GetDirectoryName(full)!;
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder)); // the write probe is gone
    }
}
