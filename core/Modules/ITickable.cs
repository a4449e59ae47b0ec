/*
 * Contract for objects advanced by a plain call that passes no elapsed time.
 */
namespace MarlecSDK.Core;

public interface ITickable
{
    void Tick();
}
