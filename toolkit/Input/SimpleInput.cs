using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.UI;
using MarlecSDK.Utils;
using EngineInput = Engine.Input;

namespace MarlecTools.Input;

/// <summary>
/// The scene's input module: keyboard, mouse and touches, or the on-screen stick, rotation area and key controls
/// when the scene has them, sampled once a frame. On-screen presses, clicks and toggles switched on while the
/// module is disabled are ignored; their releases always count, so no key stays held.
/// </summary>
public class SimpleInput : SceneModule, IInputSystem, IProcessable
{
    const int HitsCapacity = 32;
    const float SnapSquared = 0.01f;

    // Shared on purpose: empty and immutable, the same answer for every module.
    static readonly RaycastHit[] NoHits = [];

    /// <summary>On-screen movement control; the keyboard when not set.</summary>
    public InputHandler? axisInput;

    /// <summary>On-screen rotation area; the mouse when not set.</summary>
    public InputHandler? rotationInput;

    /// <summary>Units per second that <see cref="Axis"/> moves toward its target.</summary>
    public float axisSensitivity = 10f;

    /// <summary>Multiplier of the mouse rotation axes.</summary>
    public float rotationSensitivity = 10f;

    readonly List<IKeyCodeInput> buttons = new();
    readonly Key[] keyCodes = AllKeys();
    readonly HashSet<Key> keysClicked = new(), keysUp = new(), keysHeld = new();
    readonly RaycastHit[] hitsBuffer = new RaycastHit[HitsCapacity];
    Camera? cam;
    ITimer? timer;

    public event Action<Key>? OnKeyPressed;

    public Vector2 Axis { get; private set; }
    public Vector2 Rotation { get; private set; }
    public float Zoom { get; private set; }
    public bool InteractingWithRotationInput { get; private set; }
    public bool IsCurrentDeviceMouse { get; private set; }

    /// <summary>
    /// Whether input is taken. Named so on the module interface; on the component itself <c>Enabled</c> is the
    /// engine's component switch, so the class reads it as <see cref="InputEnabled"/>.
    /// </summary>
    bool IInputSystem.Enabled
    {
        get => InputEnabled;
        set => InputEnabled = value;
    }

    public bool InputEnabled { get; set; } = true;

    static Key[] AllKeys()
    {
        var keys = new Key[(int)Key.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = (Key)i;
        return keys;
    }

    protected override void OnInit(IApp app)
    {
        timer = app.Timer;
        cam = Camera.Main;
    }

    public void Process(ref float delta)
    {
        if (!InputEnabled)
        {
            Axis = Vector2.Zero;
            Rotation = Vector2.Zero;
            InteractingWithRotationInput = false;
            return;
        }
        UpdateAxis(axisSensitivity * delta);
        UpdateRotation();
        RaiseKeyPresses();
        UpdateZoom();
    }

    void UpdateAxis(float step)
    {
        float horizontal = EngineInput.GetAxisRaw("Horizontal"), vertical = EngineInput.GetAxisRaw("Vertical");
        if (!Mathf.Approximately(horizontal, 0f) || !Mathf.Approximately(vertical, 0f))
        {
            var target = new Vector2(horizontal, vertical);
            if (target.LengthSquared() > 1f) target = Vector2.Normalize(target);
            Axis = VectorSteps.MoveTowards(Axis, target, step);
        }
        else if (axisInput is not null)
        {
            var direction = axisInput.Direction;
            Axis = VectorSteps.MoveTowards(Axis, direction, step);
            if (direction == Vector2.Zero && Axis.LengthSquared() < SnapSquared) Axis = Vector2.Zero;
        }
        else
        {
            Axis = VectorSteps.MoveTowards(Axis, Vector2.Zero, step);
            if (Axis.LengthSquared() < SnapSquared) Axis = Vector2.Zero;
        }
    }

    void UpdateRotation()
    {
        if (rotationInput is not null)
        {
            Rotation = rotationInput.Direction;
            InteractingWithRotationInput = rotationInput.Interacting;
            IsCurrentDeviceMouse = false;
            return;
        }
        Rotation = new Vector2(EngineInput.GetAxis("Mouse X"), EngineInput.GetAxis("Mouse Y")) * rotationSensitivity;
        IsCurrentDeviceMouse = true;
    }

    void RaiseKeyPresses()
    {
        // The scan runs only in frames in which something went down.
        if (!AnyKeyPressed()) return;
        for (int i = 0; i < keyCodes.Length; i++)
            if (KeyPressed(keyCodes[i])) OnKeyPressed?.Invoke(keyCodes[i]);
    }

    void UpdateZoom()
    {
        Zoom = EngineInput.GetAxis("Mouse ScrollWheel");
        if (Zoom == 0f && PointerReader.TryPinch(out float change, out _)) Zoom = change;
    }

    // ---- Keys -----------------------------------------------------------------------------------------------------

    public bool KeyPressed(Key key) => InputEnabled && (EngineInput.GetKeyDown(key) || keysClicked.Contains(key));

    public bool KeyHeld(Key key) => InputEnabled && (EngineInput.GetKey(key) || keysHeld.Contains(key));

    public bool KeyReleased(Key key) => InputEnabled && (EngineInput.GetKeyUp(key) || keysUp.Contains(key));

    public bool AnyKeyPressed() => InputEnabled && (EngineInput.AnyKeyDown || keysClicked.Count > 0);

    public void RegisterButton(IKeyCodeInput button)
    {
        ArgumentNullException.ThrowIfNull(button);
        buttons.Add(button);
        if (button is ToggleButton toggle)
        {
            toggle.OnToggle += on => Toggled(button.KeyCode, on);
            return;
        }
        button.OnClick += () => Clicked(button.KeyCode);
        button.OnPressedIn += () => PressedIn(button.KeyCode);
        button.OnReleased += () => Released(button.KeyCode);
    }

    void Toggled(Key key, bool on)
    {
        if (!on) Released(key);
        else if (InputEnabled) keysHeld.Add(key);
    }

    void Clicked(Key key)
    {
        if (!InputEnabled) return;
        keysClicked.Add(key);
        AtEndOfFrame(() => keysClicked.Remove(key));
    }

    void PressedIn(Key key)
    {
        if (InputEnabled) keysHeld.Add(key);
    }

    void Released(Key key)
    {
        keysHeld.Remove(key);
        keysUp.Add(key);
        AtEndOfFrame(() => keysUp.Remove(key));
    }

    void AtEndOfFrame(Action action)
    {
        if (timer is not null) timer.SkipFrame(action);
        else action();
    }

    // ---- Pointer --------------------------------------------------------------------------------------------------

    public bool TryGetMouseWorldPoint(out Vector3 point, float maxDistance, bool checkUI)
    {
        bool found = TryGetMouseWorldHit(out var hit, maxDistance, checkUI);
        point = found ? hit.Point : Vector3.Zero;
        return found;
    }

    public bool TryGetMouseWorldHit(out RaycastHit hit, float maxDistance, bool checkUI)
    {
        hit = default;
        if (!PointerReady(PointerReader.PrimaryHeld, checkUI, out var ray)) return false;
        return Physics.Raycast(ray.Origin, ray.Direction, out hit, maxDistance) || ClearHit(out hit);
    }

    public bool TryGetMouseWorldHits(out RaycastHit[] hits, int layerMask, float maxDistance, bool checkUI, bool mouseUpOnly)
    {
        hits = NoHits;
        bool pointer = mouseUpOnly ? PointerReader.PrimaryUp : PointerReader.PrimaryHeld;
        if (!PointerReady(pointer, checkUI, out var ray)) return false;
        Array.Clear(hitsBuffer);
        int mask = layerMask != 0 ? layerMask : Physics.AllLayers;
        int count = Physics.RaycastNonAlloc(ray.Origin, ray.Direction, hitsBuffer, maxDistance, mask);
        hits = hitsBuffer;
        return count > 0;
    }

    bool PointerReady(bool pointer, bool checkUI, out Ray ray)
    {
        ray = default;
        // A scene whose camera came after the module (or replaced it) still gets its hits.
        if (!cam.Exists()) cam = Camera.Main;
        if (!InputEnabled || !pointer || !cam.Exists()) return false;
        if (checkUI && Helper.IsPointerOverUI()) return false;
        ray = cam.ScreenPointToRay(PointerReader.PrimaryPosition);
        return true;
    }

    static bool ClearHit(out RaycastHit hit)
    {
        hit = default;
        return false;
    }
}
