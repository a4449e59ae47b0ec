using System.Globalization;
using System.Text;
using System.Threading;
using Engine;

namespace MarlecSDK.DevTools;

/// <summary>
/// Captures the main camera at a size of its own (4K by default) into numbered files, in developer mode: "c" takes
/// one picture, "v" held takes one every frame. The picture is drawn and encoded on the main thread; each file is
/// written on a thread of its own. A file is never overwritten: numbering goes on above the highest number already
/// in the folder. A folder that cannot be made or a write that fails is one error line; the game goes on.
/// </summary>
public sealed class PhotoShot : Behaviour
{
    public enum Format
    {
        RAW = 0,
        JPG = 1,
        PNG = 2,
        PPM = 3,
    }

    public int captureWidth = 3840;
    public int captureHeight = 2160;

    /// <summary>Hidden while a frame is captured (an overlay, say).</summary>
    public GameObject? hideGameObject;

    /// <summary>Keeps the render target and the texture between captures.</summary>
    public bool optimizeForManyScreenshots = true;

    public Format format = Format.PNG;

    /// <summary>Where files go; empty means "screenshots" in the application's data folder.</summary>
    public string folder = "";

    Rect rect;
    RenderTexture? renderTexture;
    Texture2D? screenShot;
    int counter = -1;
    bool captureScreenshot, captureVideo;
    Camera? cam;
    string? failedFolder;
    bool warnedNoCamera, warnedNoJpg;

    /// <summary>The writer of the latest file, so a caller can wait for it.</summary>
    internal Thread? LastWriter { get; private set; }

    protected override void Awake() => cam = Camera.Main;

    protected override void Update()
    {
        if (!DeveloperSwitch.IsOn) return;
        if (Input.GetKeyDown(Key.C)) captureScreenshot = true;
        captureVideo = Input.GetKey(Key.V);
        if (captureScreenshot || captureVideo) Capture();
    }

    /// <summary>Captures one frame now.</summary>
    public void Capture()
    {
        captureScreenshot = false;
        cam ??= Camera.Main;
        if (cam is null)
        {
            if (!warnedNoCamera) Debug.LogWarning("PhotoShot: there is no main camera to capture");
            warnedNoCamera = true;
            return;
        }
        hideGameObject?.SetActive(false);
        try
        {
            RenderFrame(cam);
            Export();
        }
        finally
        {
            hideGameObject?.SetActive(true);
            if (!optimizeForManyScreenshots) DropTarget();
        }
    }

    void RenderFrame(Camera camera)
    {
        if (renderTexture is null || screenShot is null)
        {
            rect = new Rect(0, 0, captureWidth, captureHeight);
            renderTexture = new RenderTexture(captureWidth, captureHeight) { Name = "PhotoShot" };
            screenShot = new Texture2D(captureWidth, captureHeight, new byte[captureWidth * captureHeight * 4]);
        }
        var normalTarget = camera.TargetTexture;
        camera.TargetTexture = renderTexture;
        try
        {
            camera.RenderInto(screenShot);
        }
        finally
        {
            camera.TargetTexture = normalTarget;
        }
    }

    void Export()
    {
        byte[] bytes = Encode(screenShot!);
        int width = (int)rect.Width, height = (int)rect.Height;
        if (GetFileName(width, height) is not { } fileName) return;
        byte[] header = format == Format.PPM ? PpmHeader(width, height) : [];
        var writer = new Thread(() => Write(fileName, header, bytes)) { IsBackground = true, Name = "PhotoShot writer" };
        LastWriter = writer;
        writer.Start();
    }

    byte[] Encode(Texture2D picture)
    {
        if (format == Format.JPG && picture.EncodeToJpg() is { } jpg) return jpg;
        if (format == Format.JPG)
        {
            // Without a JPG encoder (the headless host) the capture is kept as a PNG rather than lost.
            if (!warnedNoJpg) Debug.LogWarning("PhotoShot: JPG encoding needs the window; writing PNG files instead");
            warnedNoJpg = true;
            format = Format.PNG;
        }
        return format == Format.PNG ? picture.EncodeToPng(alpha: false) : picture.ToRgb();
    }

    /// <summary>The header a PPM file begins with: "P6", the size and the largest channel value.</summary>
    public static byte[] PpmHeader(int width, int height) =>
        Encoding.ASCII.GetBytes(string.Format(CultureInfo.InvariantCulture, "P6\n{0} {1}\n255\n", width, height));

    static void Write(string fileName, byte[] header, byte[] bytes)
    {
        try
        {
            using (var file = new FileStream(fileName, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(header);
                file.Write(bytes);
            }
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Wrote screenshot {0} of size {1}", fileName, bytes.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"PhotoShot: screenshot {fileName} could not be written: {e.Message}");
        }
    }

    /// <summary>
    /// The next file's name, "{folder}/screen_{width}x{height}_{counter}.{format}", counting on; null when the folder
    /// cannot be made (one error line per folder). The first name continues above the highest number in the folder.
    /// </summary>
    public string? GetFileName(int width, int height)
    {
        if (folder.Length == 0) folder = Path.Combine(Application.PersistentDataPath, "screenshots");
        string extension = format.ToString().ToLowerInvariant();
        if (counter < 0 && !TryStartCounting(width, height, extension)) return null;
        return string.Format(CultureInfo.InvariantCulture, "{0}/screen_{1}x{2}_{3}.{4}", folder, width, height, counter++, extension);
    }

    bool TryStartCounting(int width, int height, string extension)
    {
        try
        {
            Directory.CreateDirectory(folder);
            counter = NextFreeNumber(folder, width, height, extension);
            failedFolder = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (failedFolder != folder) Debug.LogError($"PhotoShot: screenshot folder {folder} cannot be used: {e.Message}");
            failedFolder = folder;
            return false;
        }
    }

    /// <summary>One above the highest number of the captures of this size and format in the folder; 0 in an empty one.</summary>
    internal static int NextFreeNumber(string folder, int width, int height, string extension)
    {
        string prefix = string.Format(CultureInfo.InvariantCulture, "screen_{0}x{1}_", width, height);
        string suffix = "." + extension;
        int next = 0;
        foreach (var path in Directory.EnumerateFiles(folder, prefix + "*" + suffix))
        {
            string name = Path.GetFileName(path);
            if (!name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(suffix, StringComparison.Ordinal)) continue;
            var number = name.AsSpan(prefix.Length, name.Length - prefix.Length - suffix.Length);
            if (int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= next) next = n + 1;
        }
        return next;
    }

    void DropTarget()
    {
        if (renderTexture is not null) Destroy(renderTexture);
        renderTexture = null;
        screenShot = null;
    }

    protected override void OnDestroy() => DropTarget();
}
