using System.Numerics;
using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Input;

/// <summary>
/// Where gameplay, cameras and previews read movement, camera rotation, zoom, keys and pointer hits, whatever
/// produced them. While not <see cref="Enabled"/> every query answers "nothing".
/// </summary>
public interface IInputSystem : IModule
{
    /// <summary>The smoothed movement input, each component in -1..1.</summary>
    Vector2 Axis { get; }

    /// <summary>This frame's camera-rotation input.</summary>
    Vector2 Rotation { get; }

    /// <summary>This frame's zoom input: wheel steps, or the pinch's change in pixels.</summary>
    float Zoom { get; }

    /// <summary>The on-screen rotation area is being touched.</summary>
    bool InteractingWithRotationInput { get; }

    /// <summary>Rotation came from the mouse this frame (no on-screen rotation area).</summary>
    bool IsCurrentDeviceMouse { get; }

    bool Enabled { get; set; }

    bool KeyHeld(Key key);
    bool KeyPressed(Key key);
    bool KeyReleased(Key key);
    bool AnyKeyPressed();

    bool TryGetMouseWorldPoint(out Vector3 point, float maxDistance, bool checkUI);
    bool TryGetMouseWorldHit(out RaycastHit hit, float maxDistance, bool checkUI);

    /// <summary>
    /// All hits under the held (or, with <paramref name="mouseUpOnly"/>, just released) pointer. The array is the
    /// module's own buffer, valid until the next call: read it up to the first empty slot.
    /// </summary>
    bool TryGetMouseWorldHits(out RaycastHit[] hits, int layerMask, float maxDistance, bool checkUI, bool mouseUpOnly);

    /// <summary>An on-screen control that stands for a key; controls live and die with their scene, so there is no removal.</summary>
    void RegisterButton(IKeyCodeInput button);

    event Action<Key>? OnKeyPressed;
}
