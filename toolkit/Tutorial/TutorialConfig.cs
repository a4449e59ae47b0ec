using System.Text.Json.Serialization;
using MarlecSDK.Core;

namespace MarlecTools.Tutorial;

/// <summary>The steps the tutorial module can find by id, and the one whose completion ends the tutorial.</summary>
public class TutorialConfig : ModuleConfig
{
    public TutorialStep? completeStep;
    public TutorialStep[] steps = [];

    [JsonIgnore] public TutorialStep? CompleteStep => completeStep;

    [JsonIgnore] public IReadOnlyList<TutorialStep> Steps => steps;
}
