namespace MarlecTools.Settings;

/// <summary>The patterns a phone's system haptics know, numbered as the system numbers them.</summary>
public enum HapticFeedbackConstants
{
    LongPress = 0,
    VirtualKey = 1,
    KeyboardTap = 3,
    ClockTick = 4,
    CalendarDate = 5,
    ContextClick = 6,
    KeyboardPress = 3,
    KeyboardRelease = 7,
    VirtualKeyRelease = 8,
    TextHandleMove = 9,
    EntryBump = 10,
    DragCrossing = 11,
    GestureStart = 12,
    GestureEnd = 13,
    EdgeSqueeze = 14,
    EdgeRelease = 15,
    Confirm = 16,
    Reject = 17,
}
