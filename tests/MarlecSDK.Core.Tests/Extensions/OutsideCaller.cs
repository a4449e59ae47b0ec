using MarlecSDK.Core;

namespace ExtensionsCallers;

/// <summary>
/// Calls written as game code outside the MarlecSDK.Core namespace would write them: the helpers come in through
/// a using directive, side by side with LINQ.
/// </summary>
internal static class OutsideCaller
{
    public static int TypedCount<T>(ICollection<T> source) => source.Count();

    public static int UntypedCount(System.Collections.IEnumerable source) => source.Count();

    public static string? FirstOfList(List<string> list) => list.First();

    public static bool ArrayContains(string?[] array, string? value) => array.Contains(value);
}
