namespace MarlecTools.Actors;

/// <summary>The per-object lookup through which actor components find their siblings.</summary>
public interface IActorBootstrapper
{
    T? GetActorComponent<T>() where T : class;

    /// <summary>Calls back once every actor component of the object is initialised.</summary>
    void AllInitialized(Action? onInitialized);
}
