using Engine;
using MarlecSDK.Core;
using MarlecSDK.UI;

namespace MarlecTools.Input;

/// <summary>An on-screen toggle that holds a key while on; switching it off releases the key.</summary>
public class KeyCodeToggle : ToggleButton, IKeyCodeInput
{
    public Key keyCode;

    public Key KeyCode => keyCode;

    protected override void OnInit(IApp app)
    {
        base.OnInit(app);
        app.GetModule<IInputSystem>()?.RegisterButton(this);
    }
}
