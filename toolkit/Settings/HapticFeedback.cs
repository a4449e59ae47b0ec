using Engine;

namespace MarlecTools.Settings;

/// <summary>
/// The device's haptic output. A desktop has no motor: this stand-in counts each requested pattern, remembers the
/// last one and logs it, so the game runs complete here and tests can see what a phone would have felt.
/// </summary>
public static class HapticFeedback
{
    const string LinePrefix = "Haptic feedback: ";

    /// <summary>How many patterns the current engine has been asked to play.</summary>
    public static int PerformedCount => Record.count;

    /// <summary>The last pattern asked for; null before the first.</summary>
    public static HapticFeedbackConstants? LastPerformed => Record.last;

    static Played Record => GameEngine.Require().State.Get<Played>();

    public static void PerformHapticFeedback(HapticFeedbackConstants constant)
    {
        var record = Record;
        record.count++;
        record.last = constant;
        Debug.Log(LinePrefix + NameOf(constant));
    }

    // The enum's own name would pick KeyboardTap for KeyboardPress (both 3); the number is what the system reads.
    static string NameOf(HapticFeedbackConstants constant) => constant + " (" + (int)constant + ")";

    sealed class Played
    {
        public int count;
        public HapticFeedbackConstants? last;
    }
}
