/*
 * Names a stat comparison's outcome; an unset value reads as None.
 */
namespace MarlecTools.Inventory;

public enum StatCompareResult
{
    None = 0,
    Better = 1,
    Worse = 2,
}
