/*
 * Checks how a reward grants its extras and which title it falls back to. CountingReward writes
 * its name to a shared list, so the list shows both which rewards were granted and in what order.
 */
using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Managed;

public sealed class RewardTests
{
    sealed class CountingReward(string name, List<string> granted) : Reward
    {
        public override void OnRewarded() => granted.Add(name);
        public override string GetValueString() => "1";
        public override string GetDescription() => name;
    }

    [Fact]
    public void Extras_are_granted_after_the_reward_one_level_deep_and_a_self_reference_is_logged()
    {
        using var engine = new TestEngine();
        var log = engine.Log;
        var granted = new List<string>();
        var a = new CountingReward("A", granted);
        var b = new CountingReward("B", granted);
        var c = new CountingReward("C", granted);
        b.extraRewards.Add(c);
        // Granting a adds "A", logs an error for a itself, adds "B" and passes over the null
        // silently. C hangs below b, a second level that is not followed.
        a.extraRewards.AddRange([a, b, null]);

        a.GrantReward();

        Assert.Equal(["A", "B"], granted);
        Assert.Equal([Reward.SelfReferenceError], log.Errors);
    }

    [Fact]
    public void The_default_title_is_the_fallback_title()
    {
        var reward = new CountingReward("A", []) { fallbackTitle = "Coins" };

        Assert.Equal("Coins", reward.GetTitle());
    }
}
