namespace Quenthal;

/// <summary>How a fighter gets about: the move its locomotion blends toward while it walks.</summary>
public enum FighterGait
{
    /// <summary>A living runner's stride, with a guard stance in a fight.</summary>
    Stride,
    /// <summary>A dragging, uneven walk with the arms held out.</summary>
    Shamble,
    /// <summary>A heavy waddle that rolls the whole body from side to side.</summary>
    Lurch,
    /// <summary>A headlong run, bent low, arms flailing.</summary>
    Sprint,
    /// <summary>Slow, heavy steps that sink into the knees.</summary>
    Stomp,
    /// <summary>A body without legs hauling itself along on its arms.</summary>
    Crawl,
}
