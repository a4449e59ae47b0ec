namespace Quenthal;

/// <summary>
/// A timed rush on the camp: while it runs, the camp scavenges <see cref="bonus"/> more. The camp it works on is set
/// at run time; the bonus is given and taken back once each, however often the hooks run.
/// </summary>
public sealed class ScavengeBooster : MarlecTools.Boosters.BoosterConfig
{
    public float bonus = 1f;
    public string title = "";

    CampSupplies? camp;
    bool applied;

    /// <summary>Works on this camp from now on; a rush that is running (one resumed after a restart) takes effect at once.</summary>
    public void Attach(CampSupplies target, bool running)
    {
        camp = target;
        if (running) Enabled();
    }

    /// <summary>Takes the bonus back from the camp and forgets it, as the camp's scene ends.</summary>
    public void Detach()
    {
        Disabled();
        camp = null;
    }

    public override void Enabled()
    {
        if (applied || camp is null) return;
        camp.Bonus += bonus;
        applied = true;
    }

    public override void Disabled()
    {
        if (!applied || camp is null) return;
        camp.Bonus -= bonus;
        applied = false;
    }
}
