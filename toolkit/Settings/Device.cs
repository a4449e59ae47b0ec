using Engine;

namespace MarlecTools.Settings;

/// <summary>
/// What the game asks of the device it runs on. A desktop has no phone model and no vibration motor, so this
/// stand-in reports the machine's memory and a desktop model name; tests set other devices on their engine.
/// </summary>
public sealed class Device
{
    /// <summary>The device of the current engine, made for this machine on first use.</summary>
    public static Device Current => GameEngine.Require().State.Get<Device>();

    /// <summary>The model name, as a phone reports it ("OnePlus 7", say).</summary>
    public string Model { get; set; } = "Desktop";

    /// <summary>The installed memory in megabytes.</summary>
    public int SystemMemoryMb { get; set; } = MachineMemoryMb();

    /// <summary>Inside an editor no device is held, so nothing pulses.</summary>
    public bool IsEditor { get; set; }

    static int MachineMemoryMb() => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
}
