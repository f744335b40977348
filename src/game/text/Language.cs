namespace Gridfire.Game.Localization;

using System.Globalization;

/// <summary>The languages the game ships, by their two-letter codes.</summary>
public static class Language
{
    public const string English = "en";
    public const string Spanish = "es";
    public const string German = "de";

    /// <summary>Every shipped language, English first (it is the fallback).</summary>
    public static IReadOnlyList<string> All { get; } = [English, Spanish, German];

    public static bool IsKnown(string? code) => code is not null && All.Contains(code);

    /// <summary>The system's language when the game ships it, else English.</summary>
    public static string FromCulture(CultureInfo culture)
    {
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            if (IsKnown(c.TwoLetterISOLanguageName))
            {
                return c.TwoLetterISOLanguageName;
            }
        }

        return English;
    }

    /// <summary>The culture whose number format labels in <paramref name="code"/> use.</summary>
    public static CultureInfo Culture(string code) => CultureInfo.GetCultureInfo(IsKnown(code) ? code : English);
}
