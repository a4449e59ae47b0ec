/*
 * Supplies twenty interchangeable modules whose per-frame work is a single float addition, so a
 * frame that drives them mostly shows the cost of the calls. The abstract base holds the behaviour
 * and the sealed classes add only a distinct type.
 */
using MarlecSDK.Core;

namespace Quenthal.Bench;

/// <summary>A processable module that sums its deltas.</summary>
public abstract class Summer : Module, IProcessable
{
    public float Total;

    protected override void OnInit(IApp app)
    {
    }

    /// <summary>
    /// Only reads the by-reference delta, so the caller's variable keeps its value for whatever it
    /// is passed to next.
    /// </summary>
    public void Process(ref float delta) => Total += delta;
}

// Twenty distinct module classes: the app registers one module per class.
public sealed class Summer01 : Summer;
public sealed class Summer02 : Summer;
public sealed class Summer03 : Summer;
public sealed class Summer04 : Summer;
public sealed class Summer05 : Summer;
public sealed class Summer06 : Summer;
public sealed class Summer07 : Summer;
public sealed class Summer08 : Summer;
public sealed class Summer09 : Summer;
public sealed class Summer10 : Summer;
public sealed class Summer11 : Summer;
public sealed class Summer12 : Summer;
public sealed class Summer13 : Summer;
public sealed class Summer14 : Summer;
public sealed class Summer15 : Summer;
public sealed class Summer16 : Summer;
public sealed class Summer17 : Summer;
public sealed class Summer18 : Summer;
public sealed class Summer19 : Summer;
public sealed class Summer20 : Summer;
