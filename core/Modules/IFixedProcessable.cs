/*
 * Contract for a fixed step; fixedDelta goes by reference, so implementers can alter it.
 */
namespace MarlecSDK.Core;

public interface IFixedProcessable
{
    void FixedProcess(ref float fixedDelta);
}
