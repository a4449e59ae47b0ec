using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Windows;

/// <summary>A title and a body of text, closed by its close button.</summary>
public class MessageWindow : Window
{
    public Text? titleText;
    public Text? messageText;

    protected override void OnInit(IApp app)
    {
    }

    public void Show(string title, string message)
    {
        SetupBody(title, message);
        Show();
    }

    public void SetupBody(string title, string message)
    {
        if (titleText is not null) titleText.Content = title;
        if (messageText is not null) messageText.Content = message;
    }
}
