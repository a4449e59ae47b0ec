using System.Numerics;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Input;

/// <summary>An on-screen control that feeds the input module a direction (a stick, a drag area).</summary>
public abstract class InputHandler : ManagedBehaviour
{
    public Vector2 Direction { get; protected set; }

    public bool Interacting { get; protected set; }

    protected override void OnInit(IApp app)
    {
    }
}
