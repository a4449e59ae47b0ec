namespace MarlecTools.Actors;

/// <summary>A motor that can take off and land.</summary>
public interface IFlyingMotor : IMotor
{
    bool IsFlying { get; }
    void Fly();
    void Land();
}
