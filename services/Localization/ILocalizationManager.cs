using Engine;
using MarlecSDK.Core;

namespace MarlecSDK.Localization;

/// <summary>Texts and voice clips in the player's language, from a tab-separated sheet.</summary>
public interface ILocalizationManager : IModule
{
    /// <summary>The language names of the sheet in use, in column order.</summary>
    IReadOnlyList<string> AvailableLanguages { get; }

    string CurrentLanguage { get; }

    void SetLanguage(string language);

    /// <summary>The key's text; when the key is missing, <paramref name="fallback"/>, or the key itself when that is empty.</summary>
    string GetLocalizedString(string key, string fallback = "");

    /// <summary>The key's text with {0}, {1}, ... replaced by <paramref name="args"/>.</summary>
    string GetLocalizedStringWithArgs(string key, IReadOnlyList<string> args);

    AudioClip? GetLocalizedAudioClip(string key);

    event Action? OnLanguageChanged;
}
