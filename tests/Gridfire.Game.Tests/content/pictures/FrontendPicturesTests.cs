/*
 * Renders the frontend pictures at small sizes and checks the raw pixels, so a blank, duplicated
 * or misordered picture fails without reference images. Sets supplies a set name and a count, and
 * Make turns the name and an index into a picture to rasterise. The remaining tests cover
 * full-screen backgrounds, titles on emblems, sprite order and bad indexes. Pixels are read as
 * four bytes each, row by row from the top.
 */
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Frontend;
using Gridfire.Game.Tests.Content.Drawing;

namespace Gridfire.Game.Tests.Content.Pictures;

public class FrontendPicturesTests
{
    /// <summary>
    /// Each count must match what Make can build for that name: the 3 for "modes" is the length of
    /// the array there, and a larger number would run past it.
    /// </summary>
    public static TheoryData<string, int> Sets => new()
    {
        { "backgrounds", MenuBackgrounds.Count },
        { "background cards", MenuBackgrounds.Count },
        { "tutorial", TutorialPages.Count },
        { "modes", 3 },
        { "link emblems", Enum.GetValues<LinkTheme>().Length },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Each_picture_of_a_set_is_drawn_and_differs_from_the_others(string set, int count)
    {
        var pictures = Enumerable.Range(0, count).Select(i => Make(set, i).Rasterise(64, 48)).ToList();
        // The bar is 30% of the canvas, about 922 of 3072 pixels.
        Assert.All(pictures, px => Assert.True(Pixels.Area(px) > 64 * 48 * 0.3, $"{set}: a picture is mostly empty"));
        for (var a = 0; a < count; a++)
        {
            for (var b = a + 1; b < count; b++)
            {
                // Compares red and blue and ignores green and alpha, so two pictures that differ
                // in green alone count as alike. A pixel differs when the two gaps add up to more
                // than 40.
                var differing = Enumerable.Range(0, 64 * 48).Count(i => Math.Abs(pictures[a][i * 4] - pictures[b][i * 4]) + Math.Abs(pictures[a][(i * 4) + 2] - pictures[b][(i * 4) + 2]) > 40);
                Assert.True(differing > 64 * 48 / 20, $"{set} {a} and {b} look alike");
            }
        }
    }

    /// <summary>
    /// An unknown name falls through to the emblems, so a new set needs its own arm as well as a
    /// row in Sets.
    /// </summary>
    private static Picture Make(string set, int i) => set switch
    {
        "backgrounds" => MenuBackgrounds.Picture(i),
        "background cards" => MenuBackgrounds.Card(i),
        "tutorial" => TutorialPages.Page(i),
        "modes" => new[] { ModeArt.TwoPlayer(), ModeArt.Solo(), ModeArt.War() }[i],
        _ => GameLinkLogos.Emblem(Enum.GetValues<LinkTheme>()[i], "Title"),
    };

    [Fact]
    public void Backgrounds_cover_the_whole_screen_and_have_names_and_sprites()
    {
        Assert.Equal(MenuBackgrounds.Count, MenuBackgrounds.Names.Distinct().Count());
        for (var i = 0; i < MenuBackgrounds.Count; i++)
        {
            // Full cover is 96 * 54 = 5184; the half-pixel tolerance leaves no room for a
            // transparent edge.
            Assert.Equal(96 * 54, Pixels.Area(MenuBackgrounds.Picture(i).Rasterise(96, 54)), 0.5);
        }

        var sprites = MenuBackgrounds.Sprites();
        Assert.Equal((MenuBackgrounds.Count, 1920, 1080), (sprites.Length, sprites[0].width, sprites[0].height));
        Assert.Equal(MenuBackgrounds.Count, MenuBackgrounds.CardSprites().Select(s => s.name).Distinct().Count());
    }

    [Fact]
    public void The_emblem_shows_its_title()
    {
        var a = GameLinkLogos.Emblem(LinkTheme.Space, "NORTE").Rasterise(200, 200);
        var b = GameLinkLogos.Emblem(LinkTheme.Space, "SUR").Rasterise(200, 200);
        Assert.NotEqual(a, b);
        // Only the ribbon, below the badge, differs.
        Assert.Equal(a.AsSpan(0, 200 * 140 * 4).ToArray(), b.AsSpan(0, 200 * 140 * 4).ToArray());
    }

    [Fact]
    public void Tutorial_sprites_follow_the_page_order()
    {
        var sprites = TutorialPages.Sprites();
        Assert.Equal(TutorialPages.Count, sprites.Length);
        Assert.Equal(TutorialPages.Page(3).Rasterise(40, 24), sprites[3].GetPixels(40, 24));
    }

    [Theory]
    [InlineData("tutorial", -1)]
    [InlineData("tutorial", TutorialPages.Count)]
    [InlineData("backgrounds", -1)]
    [InlineData("backgrounds", MenuBackgrounds.Count)]
    public void Out_of_range_pictures_are_refused(string set, int index)
    {
        // Assert.Throws wants this exact type, so an IndexOutOfRangeException from a bare array
        // lookup would fail.
        Assert.Throws<ArgumentOutOfRangeException>(() => set == "tutorial" ? TutorialPages.Page(index) : MenuBackgrounds.Picture(index));
    }
}
