using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecTools.Input;

/// <summary>Raises <see cref="OnClickHappened"/> with the world point (x, y) of every press that is not over the UI.</summary>
public class PlayerInput : Behaviour
{
    /// <summary>The camera that turns the press into a world point; the main camera when not set.</summary>
    public Camera? cam;

    /// <summary>
    /// Shared by every <see cref="PlayerInput"/> of the running engine. The handlers live in that engine's state,
    /// so a new engine (the next test, a restart) starts with none.
    /// </summary>
    public static event Action<Vector2>? OnClickHappened
    {
        add => Listeners.Handlers += value;
        remove => Listeners.Handlers -= value;
    }

    static PlayerClickListeners Listeners => GameEngine.Require().State.Get<PlayerClickListeners>();

    protected override void Awake()
    {
        if (!cam.Exists()) cam = Camera.Main;
    }

    protected override void Update()
    {
        if (!PointerReader.PrimaryDown || !cam.Exists() || Helper.IsPointerOverUI()) return;
        var world = cam.ScreenToWorldPoint(new Vector3(PointerReader.PrimaryPosition, 0f));
        Listeners.Handlers?.Invoke(new Vector2(world.X, world.Y));
    }
}
