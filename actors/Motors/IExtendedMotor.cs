namespace MarlecTools.Actors;

/// <summary>A motor that also jumps, crouches and turns the view.</summary>
public interface IExtendedMotor : IMotor
{
    event Action? OnBeginJump;
    void ToggleCrouching(bool value);
    void SetLookSensitivity(float sensitivity);
}
