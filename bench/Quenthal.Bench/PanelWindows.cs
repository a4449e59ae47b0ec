using MarlecSDK.Core;

namespace Quenthal.Bench;

/// <summary>A window that takes the frame call, as the camp's timers and counters do, shown or not.</summary>
public abstract class PanelWindow : Window, IProcessable
{
    public float Open;

    protected override void OnInit(IApp app)
    {
    }

    public void Process(ref float delta) => Open += delta;
}

// Twenty distinct window classes: the UI manager registers one window per class.
public sealed class Panel01 : PanelWindow;
public sealed class Panel02 : PanelWindow;
public sealed class Panel03 : PanelWindow;
public sealed class Panel04 : PanelWindow;
public sealed class Panel05 : PanelWindow;
public sealed class Panel06 : PanelWindow;
public sealed class Panel07 : PanelWindow;
public sealed class Panel08 : PanelWindow;
public sealed class Panel09 : PanelWindow;
public sealed class Panel10 : PanelWindow;
public sealed class Panel11 : PanelWindow;
public sealed class Panel12 : PanelWindow;
public sealed class Panel13 : PanelWindow;
public sealed class Panel14 : PanelWindow;
public sealed class Panel15 : PanelWindow;
public sealed class Panel16 : PanelWindow;
public sealed class Panel17 : PanelWindow;
public sealed class Panel18 : PanelWindow;
public sealed class Panel19 : PanelWindow;
public sealed class Panel20 : PanelWindow;
