/*
 * Contract for a late step; delta goes by reference, so implementers can alter it.
 */
namespace MarlecSDK.Core;

public interface ILateProcessable
{
    void LateProcess(ref float delta);
}
