using System.Globalization;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Utils;

/// <summary>
/// Saves the frame as "Screen_{hash}_{n}.png" in the app's data folder each time C goes down, in developer mode.
/// The hash is new for every run, so runs never overwrite each other's captures; n counts from 1 within a run.
/// </summary>
public sealed class ScreenshotMaker : Module, IProcessable
{
    const string FileNameFormat = "Screen_{0}_{1}.png";

    int screenshotCounter;
    string hash = "";

    /// <summary>The file the latest capture was asked to write, or null before the first.</summary>
    public string? LastFileName { get; private set; }

    protected override void OnInit(IApp app) => hash = Helper.ShortUid();

    public void Process(ref float delta)
    {
        if (!DeveloperSwitch.IsOn || !Engine.Input.GetKeyDown(Key.C)) return;
        screenshotCounter++;
        LastFileName = string.Format(CultureInfo.InvariantCulture, FileNameFormat, hash, screenshotCounter);
        ScreenCapture.CaptureToFile(Path.Combine(Application.PersistentDataPath, LastFileName));
    }
}
