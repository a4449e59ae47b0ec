namespace Engine;

/// <summary>A tween whose loops can go on incrementally.</summary>
internal interface IIncrementable
{
}
