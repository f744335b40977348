/*
 * Checks how AdSettings.Read turns a JSON file into ad identifiers and a message about what went
 * wrong. Bad content does not throw: it switches off one kind of advertising or all of it, and the
 * out parameter says why, or is null when the file is fine. The theories write their JSON to a
 * temporary file, and the last test uses a missing path and the shipped file.
 */
namespace Gridfire.Game.Tests.Ads;

using Gridfire.Game.Ads;

public sealed class AdSettingsTests
{
    /// <summary>
    /// The identifiers are joined in the order Android app, iOS app, banner, interstitial, video,
    /// with nothing between the commas for an empty one. So ",,,n,v" shows that the overlong banner
    /// was dropped while the other two were kept.
    /// </summary>
    [Theory]
    [InlineData("long banner", ",,,n,v", "BannerID is longer than 256 characters, so banners are off")]
    [InlineData("bell in the app", ",i,b,n,v", "appIDAndroid holds control characters, so Android advertising is off")]
    [InlineData("huge file", ",,,,", "is larger than 64 KB; advertising is off")]
    public void Identifiers_too_long_or_with_control_characters_turn_their_kind_off_and_a_huge_file_is_not_read(string fault, string identifiers, string problem)
    {
        var json = fault switch
        {
            "long banner" => $$"""{ "BannerID": "{{new string('b', 300)}}", "IntersitialID": "n", "RewardVideoID": "v" }""",
            "bell in the app" => """{ "appIDAndroid": "a\u0007", "appIDIOS": "i", "BannerID": "b", "IntersitialID": "n", "RewardVideoID": "v" }""",
            _ => $$"""{ "BannerID": "b" } // {{new string('x', 100 * 1024)}}""",
        };
        // A fresh GUID in the name keeps cases and parallel runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"gridfire-ads-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json);
        try
        {
            var settings = AdSettings.Read(path, out var said);

            Assert.Equal(identifiers, string.Join(",", settings.appIDAndroid, settings.appIDIOS, settings.BannerID, settings.IntersitialID, settings.RewardVideoID));
            Assert.Contains(problem, said, StringComparison.Ordinal);
            Assert.Contains(path, said, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Comments, trailing commas and absent identifiers are accepted without a message. A name in
    /// the wrong case or a number refuses the whole file, and a null identifier or a null document
    /// gets a message of its own.
    /// </summary>
    [Theory]
    [InlineData("""{ "appIDAndroid": "a", "appIDIOS": "i", "BannerID": "b", "IntersitialID": "n", "RewardVideoID": "v" }""", "a,i,b,n,v", null)]
    [InlineData("""// comment\n{ "BannerID": "b", }""", ",,b,,", null)]
    [InlineData("""{ "BannerId": "b" }""", ",,,,", "is not a valid settings file")]
    [InlineData("""{ "BannerID": 3 }""", ",,,,", "is not a valid settings file")]
    [InlineData("""{ "BannerID": null }""", ",,,,", "identifiers are all texts")]
    [InlineData("""null""", ",,,,", "identifiers are all texts")]
    [InlineData("""{ "BannerID": "b" """, ",,,,", "is not a valid settings file")]
    public void A_settings_file_gives_the_identifiers_or_turns_advertising_off_and_says_why(string json, string identifiers, string? problem)
    {
        var path = Path.Combine(Path.GetTempPath(), $"gridfire-ads-{Guid.NewGuid():N}.json");
        // Raw strings keep \n as two characters; without a real line break the comment would
        // swallow the object after it.
        File.WriteAllText(path, json.Replace("\\n", "\n", StringComparison.Ordinal));
        try
        {
            var settings = AdSettings.Read(path, out var said);

            Assert.Equal(identifiers, string.Join(",", settings.appIDAndroid, settings.appIDIOS, settings.BannerID, settings.IntersitialID, settings.RewardVideoID));
            if (problem is null)
            {
                Assert.Null(said);
            }
            else
            {
                // The message must give the reason, name the file and end with the consequence,
                // since it is what tells the reader why no ads appear.
                Assert.Contains(problem, said, StringComparison.Ordinal);
                Assert.Contains(path, said, StringComparison.Ordinal);
                Assert.EndsWith("advertising is off", said, StringComparison.Ordinal);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_missing_file_turns_advertising_off_and_the_shipped_file_sets_every_identifier()
    {
        // The path is never created, so this covers a failed read rather than bad content.
        var missing = AdSettings.Read(Path.Combine(Path.GetTempPath(), $"gridfire-none-{Guid.NewGuid():N}.json"), out var said);
        var shipped = AdSettings.Read(AdSettings.ShippedPath, out var fine);

        Assert.Equal(AdSettings.None, missing);
        Assert.StartsWith("ads: cannot read", said, StringComparison.Ordinal);
        Assert.Null(fine);
        // Read reports no problem for an absent identifier, so a null message alone would not show
        // that the shipped file is complete.
        Assert.All(new[] { shipped.appIDAndroid, shipped.appIDIOS, shipped.BannerID, shipped.IntersitialID, shipped.RewardVideoID }, id => Assert.NotEqual("", id));
    }
}
