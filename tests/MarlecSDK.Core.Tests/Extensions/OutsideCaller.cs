using MarlecSDK.Core;

namespace ExtensionsCallers;

/// <summary>
/// Calls written as game code outside the MarlecSDK.Core namespace would write them: the core's helpers come in
/// through a using directive, side by side with LINQ, and LINQ keeps its meaning.
/// </summary>
internal static class OutsideCaller
{
    public static int TypedCount<T>(ICollection<T> source) => source.Count();

    public static string FirstOfList(List<string> list) => list.First();

    public static int LastOfArray(int[] array) => array.Last();

    public static bool ArrayContains(string?[] array, string? value) => array.Contains(value);

    public static List<int> RandomRangeOfList(List<int> list) => list.RandomRange(0, false);
}
