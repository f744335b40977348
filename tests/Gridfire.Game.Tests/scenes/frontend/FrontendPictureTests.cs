/*
 * Draws the menu's logos, backdrops and tutorial pages at small sizes and checks the raw pixels,
 * so a blank, flat or duplicated picture is caught without comparing against stored images. Both
 * tests draw from the _pictures table, and the first also goes through every tutorial page.
 */
namespace Gridfire.Game.Tests.Scenes.Frontend;

using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Frontend;

public sealed class FrontendPictureTests
{
    /// <summary>
    /// Hands over only the names; the test looks each drawing up again in the table.
    /// </summary>
    public static TheoryData<string> Pictures() => new(_pictures.Keys);

    private static readonly Dictionary<string, Func<Picture>> _pictures = new()
    {
        ["logo kart"] = GameLogos.Kart,
        ["logo wesnoth"] = GameLogos.Wesnoth,
        ["logo 0ad"] = GameLogos.Zero,
        ["logo openttd"] = GameLogos.Transport,
        ["backdrop sea"] = MenuBackdrops.Sea,
        ["backdrop night"] = MenuBackdrops.Night,
        ["backdrop hangar"] = MenuBackdrops.Hangar,
        ["tutorial 1"] = () => TutorialPages.Page(0),
        ["tutorial 6"] = () => TutorialPages.Page(TutorialPages.Count - 1),
    };

    [Fact]
    public void The_menu_pictures_differ_from_one_another()
    {
        // Equal hashes mean identical pixels at 64 by 36, so this finds exact duplicates and not
        // pictures that merely look alike.
        var prints = _pictures.ToDictionary(p => p.Key, p => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(p.Value().Rasterise(64, 36))));
        var tutorial = Enumerable.Range(0, TutorialPages.Count).Select(i => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(TutorialPages.Page(i).Rasterise(64, 36))));

        Assert.Equal(prints.Count, prints.Values.Distinct().Count());
        Assert.Equal(TutorialPages.Count, tutorial.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_menu_picture_covers_its_frame_with_more_than_one_colour(string name)
    {
        var pixels = _pictures[name]().Rasterise(96, 54);
        var opaque = 0;
        var colours = new HashSet<int>();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i + 3] > 200)
            {
                opaque++;
                // Keeps the top four bits of each channel, so near shades count as one colour:
                // (255, 128, 0) becomes 15 + 8 * 16 + 0 = 143.
                colours.Add((pixels[i] >> 4) | ((pixels[i + 1] >> 4) << 4) | ((pixels[i + 2] >> 4) << 8));
            }
        }

        // Four bytes make a pixel, so a 96 by 54 frame has 5184 of them and at least 4148 must be
        // nearly opaque.
        Assert.True(opaque > pixels.Length / 4 * 0.8, $"{name} leaves most of its frame empty");
        Assert.True(colours.Count >= 6, $"{name} is nearly flat");
    }
}
