namespace MarlecTools.Buffs;

/// <summary>A live buff on one target.</summary>
public interface IBuffController
{
    float TimeLeft { get; }
    bool IsApplied { get; }
    void Apply();
    void Remove();
    void Process(float delta);
    void Replenish();
    BuffConfig GetConfig();
}
