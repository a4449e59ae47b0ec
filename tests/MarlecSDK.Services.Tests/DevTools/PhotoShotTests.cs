/*
 * Drives the screenshot component with key presses on a headless engine and inspects the files it
 * leaves in a temporary data folder. Rig builds the engine, a camera with a known clear colour and
 * the component, and its Press steps the frames and joins the writer thread so that files can be
 * read straight afterwards. The tests cover numbering, the file formats, the two capture keys, the
 * developer switch, and failures of the file or folder, which must be logged without stopping the
 * engine.
 */
using Engine;
using MarlecSDK.DevTools;

namespace MarlecSDK.Services.Tests.DevTools;

public sealed class PhotoShotTests
{
    /// <summary>
    /// Small enough to work out by hand: 8 pixels, or 24 bytes at three per pixel. The size is also
    /// part of the file names, as in screen_4x2_0.png.
    /// </summary>
    const int Width = 4, Height = 2;

    /// <summary>
    /// Owns the engine and must be disposed. The configure callback runs after the engine exists
    /// and before the component is active.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly TestEngine Engine = new TestEngine().OnDataFolder();
        public readonly PhotoShot Shot;
        public readonly Camera Camera;

        public Rig(bool developer = true, Action<PhotoShot>? configure = null)
        {
            DeveloperSwitch.Set(Engine.Engine, developer);
            Camera = new GameObject("Main Camera").AddComponent<Camera>();
            Camera.ClearColor = new Color(1f, 0.5f, 0f);
            var holder = new GameObject("Capture");
            // The holder stays inactive until the size and the test's own settings are in place,
            // so the component does not start with its defaults.
            holder.SetActive(false);
            Shot = holder.AddComponent<PhotoShot>();
            Shot.captureWidth = Width;
            Shot.captureHeight = Height;
            configure?.Invoke(Shot);
            holder.SetActive(true);
        }

        public string Screenshots => Path.Combine(Engine.DataDir, "screenshots");

        /// <summary>Holds the key for one frame, lets go in the next, and waits for the file being written.</summary>
        public void Press(Key key)
        {
            Engine.Engine.Input.SetKey(key, true);
            Engine.Frames(1);
            Engine.Engine.Input.SetKey(key, false);
            Engine.Frames(1);
            Shot.LastWriter?.Join();
        }

        /// <summary>
        /// Sorted by ordinal because the file system promises no order; a folder not yet created
        /// counts as having no files.
        /// </summary>
        public string[] Files() => Directory.Exists(Screenshots)
            ? Directory.GetFiles(Screenshots).Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal).ToArray()
            : [];

        public void Dispose() => Engine.Dispose();
    }

    [Theory]
    [InlineData(PhotoShot.Format.PNG, "png")]
    [InlineData(PhotoShot.Format.RAW, "raw")]
    [InlineData(PhotoShot.Format.PPM, "ppm")]
    public void Captures_are_numbered_from_0_in_the_screenshots_folder_of_the_data_folder(PhotoShot.Format format, string extension)
    {
        using var rig = new Rig(configure: s => s.format = format);
        rig.Press(Key.C);
        rig.Press(Key.C);
        Assert.Equal([$"screen_4x2_0.{extension}", $"screen_4x2_1.{extension}"], rig.Files());
        // The logged size is that of the picture data: 4 x 2 x 3 = 24 bytes for RAW and also for
        // PPM, whose header is not counted. A PNG is compressed, so its length is taken from the
        // file.
        Assert.Contains($"Wrote screenshot {rig.Screenshots}/screen_4x2_0.{extension} of size {(format == PhotoShot.Format.PNG ? new FileInfo(Path.Combine(rig.Screenshots, "screen_4x2_0.png")).Length : 24)}", rig.Engine.Log.Messages);
    }

    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "screen_4x2_0.png", "screen_4x2_1.png" }, 2)]
    [InlineData(new[] { "screen_4x2_0.png", "screen_4x2_5.png" }, 6)]
    [InlineData(new[] { "screen_4x2_7.png", "screen_4x2_7.ppm", "screen_8x2_9.png", "screen_4x2_x.png", "screen_4x2_3.png.bak" }, 8)]
    public void Numbering_continues_above_the_highest_capture_of_the_same_size_and_format(string[] existing, int next)
    {
        using var folder = new TempFolder();
        foreach (var name in existing) File.WriteAllText(Path.Combine(folder, name), "");
        // The result is the highest matching number plus one, so 0 and 5 give 6 and the gap is not
        // filled. In the last case only screen_4x2_7.png matches: the others differ in format,
        // size, number or ending, and the 9 of the 8x2 picture must not push the result to 10.
        Assert.Equal(next, PhotoShot.NextFreeNumber(folder, Width, Height, "png"));
    }

    [Fact]
    public void A_gap_in_the_numbers_never_overwrites_a_capture()
    {
        using var rig = new Rig();
        Directory.CreateDirectory(rig.Screenshots);
        File.WriteAllText(Path.Combine(rig.Screenshots, "screen_4x2_0.png"), "first");
        File.WriteAllText(Path.Combine(rig.Screenshots, "screen_4x2_2.png"), "third");
        // Counting the files would give 2 and overwrite the third capture; going above the highest
        // number gives 3.
        rig.Press(Key.C);
        Assert.Equal(["screen_4x2_0.png", "screen_4x2_2.png", "screen_4x2_3.png"], rig.Files());
        Assert.Equal("third", File.ReadAllText(Path.Combine(rig.Screenshots, "screen_4x2_2.png")));
    }

    [Fact]
    public void A_ppm_is_its_header_then_the_rgb_pixels_of_the_picture()
    {
        using var rig = new Rig(configure: s => s.format = PhotoShot.Format.PPM);
        rig.Press(Key.C);
        var bytes = File.ReadAllBytes(Path.Combine(rig.Screenshots, "screen_4x2_0.ppm"));
        // Binary PPM: the magic number, width and height, then the largest channel value. Here
        // that is 11 bytes, and the pixels start right after.
        byte[] header = "P6\n4 2\n255\n"u8.ToArray();
        Assert.Equal(header, bytes[..header.Length]);
        // Headless, the picture is the camera's clear colour.
        var pixels = bytes[header.Length..];
        Assert.Equal(Width * Height * 3, pixels.Length);
        // The clear colour (1, 0.5, 0) as bytes: 0.5 x 255 = 127.5 becomes 128.
        Assert.All(pixels.Chunk(3), p => Assert.Equal(new byte[] { 255, 128, 0 }, p));
    }

    [Fact]
    public void A_png_capture_is_a_png_file()
    {
        using var rig = new Rig();
        rig.Press(Key.C);
        var bytes = File.ReadAllBytes(Path.Combine(rig.Screenshots, "screen_4x2_0.png"));
        // The eight-byte signature that opens a PNG file.
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);
    }

    [Fact]
    public void Jpg_without_a_window_falls_back_to_png_with_one_warning()
    {
        using var rig = new Rig(configure: s => s.format = PhotoShot.Format.JPG);
        rig.Press(Key.C);
        // The second capture falls back as well but must not warn again.
        rig.Press(Key.C);
        Assert.Equal(["screen_4x2_0.png", "screen_4x2_1.png"], rig.Files());
        Assert.Single(rig.Engine.Log.Warnings);
    }

    [Fact]
    public void Holding_v_captures_every_frame_and_c_held_captures_once()
    {
        using var rig = new Rig();
        rig.Engine.Engine.Input.SetKey(Key.V, true);
        // V held for three frames gives three captures, and C held for three frames gives one,
        // since it acts on the press: four in total.
        rig.Engine.Frames(3);
        rig.Engine.Engine.Input.SetKey(Key.V, false);
        rig.Engine.Engine.Input.SetKey(Key.C, true);
        rig.Engine.Frames(3);
        rig.Shot.LastWriter?.Join();
        // LastWriter is just the newest thread and earlier ones may still be writing, so frames
        // run until four files are there.
        rig.Engine.RunUntil(() => rig.Files().Length >= 4);
        Assert.Equal(4, rig.Files().Length);
    }

    [Fact]
    public void Without_the_developer_switch_the_keys_capture_nothing()
    {
        using var rig = new Rig(developer: false);
        rig.Press(Key.C);
        rig.Engine.Engine.Input.SetKey(Key.V, true);
        rig.Engine.Frames(2);
        Assert.Empty(rig.Files());
        // No writer means that no capture was even begun, not merely that no file has appeared
        // yet.
        Assert.Null(rig.Shot.LastWriter);
    }

    [Fact]
    public void A_failed_write_is_one_error_line_and_the_game_goes_on()
    {
        using var rig = new Rig();
        // A folder where the file should go: the writer cannot create it.
        Directory.CreateDirectory(Path.Combine(rig.Screenshots, "screen_4x2_0.png"));
        rig.Press(Key.C);
        var error = Assert.Single(rig.Engine.Log.Errors);
        Assert.StartsWith($"PhotoShot: screenshot {rig.Screenshots}/screen_4x2_0.png could not be written", error);
        // The failed capture used up number 0, so the next press goes on to 1 instead of hitting
        // the same folder again.
        rig.Press(Key.C);
        Assert.Contains("screen_4x2_1.png", rig.Files());
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_one_error_line_however_often_it_is_tried()
    {
        using var blocker = new TempFolder();
        // A directory cannot be created below a regular file, so making this path's shots folder
        // fails.
        string notAFolder = Path.Combine(blocker, "file");
        File.WriteAllText(notAFolder, "");
        using var rig = new Rig(configure: s => s.folder = notAFolder + "/shots");
        rig.Press(Key.C);
        // The second try fails too but must add no second error, and no writer is started for
        // either.
        rig.Press(Key.C);
        Assert.StartsWith($"PhotoShot: screenshot folder {notAFolder}/shots cannot be used", Assert.Single(rig.Engine.Log.Errors));
        Assert.Null(rig.Shot.LastWriter);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hidden_object_is_shown_again_after_each_capture(bool keepTarget)
    {
        var overlay = (GameObject?)null;
        using var rig = new Rig(configure: s =>
        {
            // Made inside the callback because a game object needs the engine that Rig creates
            // first.
            overlay = new GameObject("Overlay");
            s.hideGameObject = overlay;
            s.optimizeForManyScreenshots = keepTarget;
        });
        rig.Press(Key.C);
        // A second capture covers reuse of what the first one left behind when keepTarget is true.
        // In both modes the camera must end without a target texture, or it would go on drawing
        // into it.
        rig.Press(Key.C);
        Assert.True(overlay!.ActiveSelf);
        Assert.Equal(2, rig.Files().Length);
        Assert.Null(rig.Camera.TargetTexture);
    }
}
