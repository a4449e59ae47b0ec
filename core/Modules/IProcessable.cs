/*
 * Contract for a processing step; delta goes by reference, so implementers can alter it.
 */
namespace MarlecSDK.Core;

public interface IProcessable
{
    void Process(ref float delta);
}
