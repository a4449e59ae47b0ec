using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Input;

/// <summary>An on-screen button that presses a key: a click is a press, holding it holds the key.</summary>
public class KeyCodeButton : Button, IKeyCodeInput
{
    public Key keyCode;

    public Key KeyCode => keyCode;

    protected override void OnInit(IApp app)
    {
        base.OnInit(app);
        app.GetModule<IInputSystem>()?.RegisterButton(this);
    }
}
