/*
 * Calls the tracking callback of an AttManager component once and checks its three effects: the
 * status number in the log, the StatusDetermined flag and exactly one raise of the event.
 */
using Engine;
using MarlecTools.Settings;

namespace MarlecTools.Tests.Settings;

public sealed class AttManagerTests
{
    [Fact]
    public void A_received_status_is_logged_marks_the_status_determined_and_raises_the_event()
    {
        using var engine = new Quenthal.TestSupport.TestEngine();
        var att = new GameObject("Att").AddComponent<AttManager>();
        int raised = 0;
        att.OnStatusDetermined += () => raised++;

        att.AuthorizationTrackingReceived(3);

        Assert.Contains("[AttManager] Tracking status received: 3", engine.Log.Messages);
        Assert.True(att.StatusDetermined);
        Assert.Equal(1, raised);
    }
}
