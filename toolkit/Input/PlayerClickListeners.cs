using System.Numerics;

namespace MarlecTools.Input;

/// <summary>The handlers of <see cref="PlayerInput.OnClickHappened"/>, kept in the engine's state so no engine sees another's.</summary>
internal sealed class PlayerClickListeners
{
    public Action<Vector2>? Handlers;
}
