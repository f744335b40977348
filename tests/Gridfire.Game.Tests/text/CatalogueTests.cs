/*
 * Checks the shipped texts of all languages against English, which serves as the reference for
 * keys and placeholders. The first three theories run once per language: keys must match,
 * placeholders must survive translation, and the stroke font must be able to draw the characters.
 * The rest cover the choice of language from the system culture, the fallbacks of a lookup and the
 * form of percentages.
 */
namespace Gridfire.Game.Tests.Localization;

using System.Globalization;
using System.Text.RegularExpressions;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Localization;

public partial class CatalogueTests
{
    /// <summary>
    /// Built from Language.All, so a newly added language is tested without a change here.
    /// </summary>
    public static TheoryData<string> Languages() => [.. Language.All];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_exactly_the_english_keys(string language)
    {
        var english = Catalogue.Texts(Language.English).Keys.Order().ToArray();
        var keys = Catalogue.Texts(language).Keys.Order().ToArray();
        // The difference is taken in both directions, so a failure lists the missing keys by name
        // in the first check and the surplus ones in the second.
        Assert.Equal(english.Except(keys), Array.Empty<string>());
        Assert.Equal(keys.Except(english), Array.Empty<string>());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_keeps_the_english_placeholders_and_is_not_blank(string language)
    {
        foreach (var (key, english) in Catalogue.Texts(Language.English))
        {
            // A key absent from this language makes the lookup fail here, ahead of the placeholder
            // check.
            var text = Catalogue.Texts(language)[key];
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language}: {key} is blank");
            Assert.Equal(Placeholders(english), Placeholders(text));
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_stroke_font_draws_every_character_of_every_text(string language)
    {
        // Line breaks are not drawn, and placeholder braces are gone once a value is filled in, so
        // both are exempt; each remaining character must have a stroke form, and a failure names
        // it together with its key.
        var missing = Catalogue.Texts(language)
            .SelectMany(entry => entry.Value.Where(c => c != '\n' && !IsPlaceholderBrace(entry.Value, c) && !StrokeFont.Supports(c))
                .Select(c => $"'{c}' in {entry.Key}"))
            .ToArray();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Only the language part of the culture counts, so de-AT gives de and es-MX gives es, while
    /// cultures whose language is not shipped end up with English.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de")]
    [InlineData("de-AT", "de")]
    [InlineData("es-MX", "es")]
    [InlineData("es", "es")]
    [InlineData("en-GB", "en")]
    [InlineData("fr-FR", "en")]
    [InlineData("tr-TR", "en")]
    [InlineData("", "en")]
    public void The_first_language_follows_the_system_when_the_game_ships_it(string culture, string expected)
    {
        Assert.Equal(expected, Language.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void A_missing_key_shows_as_itself_and_unknown_languages_fall_back_to_english()
    {
        Assert.Equal("no.such.key", Catalogue.Get(Language.German, "no.such.key"));
        // An unknown language code reads the English text instead of showing the key.
        Assert.Equal(Catalogue.Get(Language.English, "language.name"), Catalogue.Get("xx", "language.name"));
    }

    [Theory]
    [InlineData("en", "7%")]
    [InlineData("es", "7 %")]
    [InlineData("de", "7 %")]
    public void Percentages_follow_the_language(string language, string expected)
    {
        _ = new Platform.Hosting.HeadlessHost();
        // Catalogue.Percent takes no language; it follows the current settings, which are
        // therefore set before the call.
        Game.Settings.GameSettings.Current = new Game.Settings.GameSettings { Language = language };

        // Some cultures' data sets a no-break space before the sign: any space will do.
        Assert.Equal(expected, Catalogue.Percent(7).Replace('\u00A0', ' ').Replace('\u202F', ' '));
    }

    /// <summary>
    /// Sorted, because a translation may put its placeholders in another order: "{1} of {0}" equals
    /// "{0}: {1}". Repeats are kept, so using one twice where English has it once fails.
    /// </summary>
    private static string[] Placeholders(string text) => [.. PlaceholderPattern().Matches(text).Select(m => m.Value).Order()];

    /// <summary>
    /// Looks at the text as a whole: a brace is exempt once its text holds at least one
    /// placeholder, wherever the brace itself stands.
    /// </summary>
    private static bool IsPlaceholderBrace(string text, char c) => (c is '{' or '}') && PlaceholderPattern().IsMatch(text);

    /// <summary>
    /// Matches numbered placeholders with or without a format, such as {0} or {1:0.0}, but not a
    /// name in braces.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
