namespace Engine;

/// <summary>Clips everything below it to its rectangle, for drawing and for the pointer.</summary>
public sealed class Mask : Behaviour
{
}
