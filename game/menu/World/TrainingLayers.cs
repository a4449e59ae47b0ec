namespace Quenthal;

/// <summary>The animation layers the training ground's fighters play on: the whole body, the upper body, the get-up.</summary>
public static class TrainingLayers
{
    public const int Base = 0, Action = 1, Revive = 2;
}
