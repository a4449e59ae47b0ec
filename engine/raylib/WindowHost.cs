using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs the engine in a desktop window: raylib's input goes into the engine, and each frame draws the
/// main camera's 3D scene with the canvases on top.
/// </summary>
public sealed class WindowHost : IHost, IOffscreenRenderer, IDisposable
{
    readonly InputReader input = new();
    readonly FontFace regular, bold;
    readonly SceneRenderer scene;
    readonly CanvasRenderer canvas;
    readonly GpuTextures textures = new();
    readonly Action draw;
    readonly RaylibAudioBackend? audio;
    readonly OffscreenReadback offscreen;
    bool focused = true, minimized, drawing, closed, windowLost;
    int xErrorsLogged;

    /// <summary>Raylib's own messages from this level up reach the console.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    /// <param name="prepare">Runs on the new engine before the window opens, so every line of start-up reaches its log.</param>
    public WindowHost(int width = 540, int height = 960, string title = "Quenthal", Action<GameEngine>? prepare = null)
    {
        Engine = new GameEngine(this);
        Engine.MakeCurrent();
        prepare?.Invoke(Engine);
        SetTraceLogLevel(TraceLevel);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        InitWindow(width, height, title);
        X11Errors.Watch(this);
        SetWindowMinSize(270, 480);
        // Escape belongs to the game.
        SetExitKey(KeyboardKey.Null);

        regular = FontFace.LoadBundledOrSystem("DejaVuSans.ttf");
        bold = FontFace.LoadBundledOrSystem("DejaVuSans-Bold.ttf");
        scene = new SceneRenderer(textures);
        canvas = new CanvasRenderer(regular, bold, textures);
        draw = DrawFrame;
        offscreen = new OffscreenReadback(scene, textures);

        audio = RaylibAudioBackend.TryCreate();
        if (audio is not null) Engine.Audio.Backend = audio;
        ApplyTargetFrameRate(Engine.TargetFrameRate);
    }

    public GameEngine Engine { get; }

    public bool IsHeadless => false;
    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();

    /// <summary>0 runs unlimited; a negative rate means the default of 60.</summary>
    public void ApplyTargetFrameRate(int fps) => SetTargetFPS(fps < 0 ? 60 : fps);

    /// <summary>
    /// Reads the frame drawn so far. The engine captures after drawing but before the frame ends, and the
    /// buffer is only presented after that, so the back buffer still holds exactly this frame. A capture that cannot
    /// be written is one error line; the game carries on (and, at quit, still saves).
    /// </summary>
    public void Capture(string path)
    {
        if (ScreenCapture.PrepareToWrite(path) is { } problem)
        {
            Debug.LogError($"Screenshot could not be written to {path}: {problem}");
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, path);
        UnloadImage(image);
        if (saved) Debug.Log("Screenshot saved to " + path);
        else Debug.LogError("Screenshot could not be written to " + path);
    }

    public void RenderAndRead(Camera camera, Texture2D into) => offscreen.RenderAndRead(camera, into);

    public byte[]? EncodeJpg(Texture2D texture) => offscreen.EncodeJpg(texture);

    /// <summary>
    /// Runs frames until the window is closed or the game quits, or for <paramref name="maxFrames"/> frames when
    /// positive, capturing the last of them to <paramref name="screenshotPath"/> if one is given.
    /// </summary>
    public void Run(int maxFrames = 0, string? screenshotPath = null)
    {
        try
        {
            bool captured = false;
            for (int frame = 0; maxFrames <= 0 || frame < maxFrames; frame++)
            {
                if (WindowShouldClose() || Engine.QuitRequested) break;
                // The window's state first, so input that arrives while it is hidden is held back.
                WatchWindowState();
                input.Read(Engine.Input);
                if (screenshotPath is not null && frame == maxFrames - 1)
                {
                    Engine.RequestCapture(screenshotPath);
                    captured = true;
                }
                try
                {
                    Engine.Frame(GetFrameTime(), draw);
                }
                finally
                {
                    EndFrame();
                }
            }
            if (screenshotPath is not null && !captured && !windowLost) CaptureLastFrame(screenshotPath);
        }
        finally
        {
            Close();
        }
    }

    // The frame shown last is gone from the back buffer once presented, so the scene as it stands is drawn once
    // more, unchanged, and read back.
    void CaptureLastFrame(string path)
    {
        DrawFrame();
        Capture(path);
        EndFrame();
    }

    /// <summary>
    /// The X server reported an error. A window destroyed from outside saves and ends the game at once: the GL and X
    /// calls still to come in this frame would only meet the destroyed window again, and may crash there.
    /// </summary>
    internal void XError(bool windowGone, byte errorCode, byte requestCode)
    {
        if (windowGone)
        {
            if (windowLost) return;
            windowLost = true;
            Debug.LogWarning("The window was destroyed from outside; saving and quitting");
            Engine.Shutdown();
            audio?.Dispose();
            X11Errors.ExitNow();
            return;
        }
        // Anything else Xlib would have ended the game for; a few lines say what it was, then it carries on.
        if (xErrorsLogged++ < 3) Debug.LogError("X error " + errorCode + " on request " + requestCode + "; carrying on");
    }

    /// <summary>The connection to the X server is gone, window and all: save now, as nothing after this returns.</summary>
    internal void ConnectionLost()
    {
        windowLost = true;
        Debug.LogWarning("The connection to the display was lost; saving and quitting");
        Engine.Shutdown();
    }

    void WatchWindowState()
    {
        bool nowFocused = IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Engine.NotifyFocus(nowFocused);
        }
        bool nowMinimized = IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            Engine.NotifyPause(nowMinimized);
        }
        // Hidden, minimised or out of focus, no input reaches the game, and what was held is let go.
        Engine.Input.WindowActive = focused && !minimized && !IsWindowHidden();
    }

    void DrawFrame()
    {
        BeginDrawing();
        drawing = true;
        scene.Draw(Engine.Rendering);
        canvas.Draw(Engine.UI, Engine.Rendering.MainCamera);
    }

    /// <summary>Presents the frame (and polls input) once the engine has finished it, captures included.</summary>
    void EndFrame()
    {
        if (drawing) EndDrawing();
        else PollInputEvents();
        drawing = false;
    }

    void Close()
    {
        if (closed) return;
        closed = true;
        Engine.Shutdown();
        audio?.Dispose();
        // Without a window there is nothing left to release, and closing it (or the GL and X libraries' exit
        // handlers) would only meet the destroyed window again: the game has saved, so it leaves at once.
        if (windowLost) X11Errors.ExitNow();
        scene.Dispose();
        textures.Dispose();
        regular.Dispose();
        bold.Dispose();
        X11Errors.Unwatch(this);
        CloseWindow();
    }

    public void Dispose() => Close();
}
