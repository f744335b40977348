namespace Gridfire.Game.Localization;

using System.Globalization;
using System.Text.Json;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;

/// <summary>
/// Every text the player reads, looked up by key in the catalogue of the chosen language
/// (<see cref="GameSettings.Language"/>). A key missing from a language falls back to English, and a key missing
/// from English shows as itself so a slip is visible on screen and caught by the catalogue tests.
/// </summary>
public static class Catalogue
{
    private static readonly Dictionary<string, IReadOnlyDictionary<string, string>> _languages = Load();

    /// <summary>The language every label is shown in now; English for pictures drawn outside a running game.</summary>
    public static string CurrentLanguage =>
        Engine.Current is not null && Language.IsKnown(GameSettings.Current.Language) ? GameSettings.Current.Language : Language.English;

    /// <summary>The culture that numbers in labels follow.</summary>
    public static CultureInfo Culture => Language.Culture(CurrentLanguage);

    /// <summary>The text for <paramref name="key"/> in the current language.</summary>
    public static string Get(string key) => Get(CurrentLanguage, key);

    /// <summary>The text for <paramref name="key"/> with its {0}, {1}… filled in the current language's number format.</summary>
    public static string Format(string key, params object[] args) => string.Format(Culture, Get(key), args);

    /// <summary>A whole percentage as the current language writes it ("50%", "50 %").</summary>
    public static string Percent(int percent) => (percent / 100.0).ToString("P0", Culture);

    public static string Get(string language, string key)
    {
        if (_languages.TryGetValue(language, out var texts) && texts.TryGetValue(key, out var text))
        {
            return text;
        }

        return _languages[Language.English].TryGetValue(key, out var english) ? english : key;
    }

    /// <summary>The keys and texts of one language as shipped, for the tests that check every catalogue.</summary>
    public static IReadOnlyDictionary<string, string> Texts(string language) => _languages[language];

    private static Dictionary<string, IReadOnlyDictionary<string, string>> Load()
    {
        var languages = new Dictionary<string, IReadOnlyDictionary<string, string>>();
        var assembly = typeof(Catalogue).Assembly;
        foreach (var code in Language.All)
        {
            // The catalogues are built into the game: a missing one is a broken build, not a player's problem.
            using var stream = assembly.GetManifestResourceStream($"catalogue.{code}.json")
                ?? throw new InvalidOperationException($"the {code} catalogue is not built into the game");
            languages[code] = JsonSerializer.Deserialize(stream, CatalogueJson.Default.DictionaryStringString)
                ?? throw new InvalidOperationException($"the {code} catalogue is empty");
        }

        return languages;
    }
}
