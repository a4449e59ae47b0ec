/*
 * Loads a TutorialConfig from JSON text and checks its completion step, the order of its steps and
 * their start flags.
 */
using Engine;
using MarlecTools.Tutorial;

namespace MarlecTools.Tests.Tutorial;

public class TutorialConfigTests
{
    [Fact]
    public void The_default_config_shape_loads_from_json()
    {
        const string text = """
            {
              "enableLogs": true,
              "completeStep": { "id": "ftue_open_lootbox" },
              "steps": [
                { "id": "ftue_first_fight", "title": "First fight", "description": "Win the first fight." },
                { "id": "ftue_open_lootbox", "title": "First lootbox", "canStartOnAwake": false }
              ]
            }
            """;

        TutorialConfig config = Json.Deserialize<TutorialConfig>(text)!;

        Assert.Equal("ftue_open_lootbox", config.CompleteStep!.id);
        Assert.Equal(["ftue_first_fight", "ftue_open_lootbox"], config.Steps.Select(s => s.id));
        // The first step leaves canStartOnAwake out and the second sets it to false, so this
        // checks the default of true as well as the value read.
        Assert.Equal([true, false], config.Steps.Select(s => s.canStartOnAwake));
    }
}
