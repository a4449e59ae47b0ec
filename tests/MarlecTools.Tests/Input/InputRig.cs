using System.Numerics;
using Engine;
using MarlecTools.Input;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Input;

/// <summary>A booted app with an input module registered, a main camera looking down +z and a canvas; 60 frames per second.</summary>
public sealed class InputRig : IDisposable
{
    public const float Fps = 60f;

    InputRig(TestApp host, SimpleInput module, Camera camera, Canvas canvas)
    {
        Host = host;
        Module = module;
        Camera = camera;
        Canvas = canvas;
    }

    public TestApp Host { get; }
    public SimpleInput Module { get; }
    public IInputSystem System => Module;
    public Camera Camera { get; }
    public Canvas Canvas { get; }
    public InputState Raw => Host.Engine.Input;

    public static InputRig Boot(Action<SimpleInput>? setUp = null)
    {
        var host = new TestApp().Boot();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var canvas = Canvas.Create();
        var module = new GameObject("Input").AddComponent<SimpleInput>();
        setUp?.Invoke(module);
        host.App.RegisterModule(module, null, init: true);
        return new InputRig(host, module, camera, canvas);
    }

    public void Frames(int count = 1) => Host.Frames(count, Fps);

    /// <summary>A UI element of the given canvas size centred on a canvas point.</summary>
    public GameObject Element(string name, Vector2 canvasCentre, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Canvas.Transform, ui: true);
        go.RectTransform!.Place(Vector2.Zero, size, canvasCentre, new Vector2(0.5f, 0.5f));
        return go;
    }

    /// <summary>A pointer event at a canvas point.</summary>
    public static PointerEventData PointerAt(Vector2 canvasPoint) => new() { Position = canvasPoint * Screen.CanvasScale };

    public void Dispose() => Host.Dispose();
}
