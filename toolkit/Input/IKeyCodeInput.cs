using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Input;

/// <summary>An on-screen control standing for a key.</summary>
public interface IKeyCodeInput : IButton
{
    Key KeyCode { get; }
}
