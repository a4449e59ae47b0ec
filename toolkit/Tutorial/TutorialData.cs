using MarlecSDK.Core;

namespace MarlecTools.Tutorial;

/// <summary>Saved tutorial progress: completed step ids in completion order, begun ones in beginning order.</summary>
public class TutorialData : ModuleData
{
    public List<string> passedSteps = new();
    public List<string> activeSteps = new();
}
