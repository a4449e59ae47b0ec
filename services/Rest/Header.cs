/*
 * Carries one key and value that RestManager sets on a POST message.
 */
namespace MarlecSDK.Rest;

/// <summary>One request header.</summary>
public struct Header(string key, string value)
{
    public string key = key;
    public string value = value;
}
