namespace Engine;

/// <summary>Which clock moves an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time, every frame, after the behaviours' updates and before their late updates.</summary>
    Normal,
    /// <summary>Real time, every frame, untouched by the time scale.</summary>
    UnscaledTime,
    /// <summary>Only by <see cref="Animator.Evaluate"/>, for tools, tests and actors that animate at their own rate.</summary>
    Manual,
}
