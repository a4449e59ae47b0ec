using System.Text.Json.Serialization;
using Engine;

namespace MarlecSDK.Utils;

/// <summary>A designer asset for something the player can be granted, with extra rewards granted alongside it.</summary>
public abstract class Reward : DataAsset
{
    public const string SelfReferenceError = "Reward: Extra reward is referencing to itself";

    /// <summary>Name of the icon asset shown for the reward.</summary>
    public string? mainIcon;
    public string id = "";
    public string fallbackTitle = "";
    public List<Reward?> extraRewards = new();

    [JsonIgnore] public string? MainIcon => mainIcon;
    [JsonIgnore] public string Id => id;
    [JsonIgnore] public IReadOnlyList<Reward?> ExtraRewards => extraRewards;

    /// <summary>Gives the player this reward.</summary>
    public abstract void OnRewarded();

    /// <summary>The amount as display text.</summary>
    public abstract string GetValueString();

    public abstract string GetDescription();

    public virtual string GetTitle() => fallbackTitle;

    /// <summary>Grants this reward and then its extras, one level deep; a self-reference is logged and skipped.</summary>
    public void GrantReward()
    {
        OnRewarded();
        foreach (var extra in extraRewards)
        {
            if (ReferenceEquals(extra, this)) Debug.LogError(SelfReferenceError);
            // An empty slot in the designer's list grants nothing.
            else extra?.OnRewarded();
        }
    }
}
