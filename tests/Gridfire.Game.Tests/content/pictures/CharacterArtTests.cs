/*
 * Checks that the characters can be told apart and that their portraits, fallen portraits, cards
 * and name pictures agree with each other. Pictures are rasterised small and compared through
 * three measures defined here: mean difference for likeness, saturation for greyness, and hue for
 * finding which character a pixel belongs to. The sprite tables are then checked for size, order
 * and unique names.
 */
namespace Gridfire.Game.Tests.Content.Pictures;

using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Characters;
using Gridfire.Game.Tests.Content.Drawing;

public class CharacterArtTests
{
    private const int Size = 64;

    /// <summary>
    /// Static, so the portraits are rasterised once and shared by the tests, which must not write
    /// to them.
    /// </summary>
    private static readonly byte[][] _portraits = Enumerable.Range(0, CharacterArt.Count).Select(i => CharacterArt.PortraitPicture(i).Rasterise(Size, Size)).ToArray();

    public static TheoryData<int> Characters() => new(Enumerable.Range(0, CharacterArt.Count));

    [Fact]
    public void There_are_eight_characters_with_distinct_names_the_lettering_can_draw()
    {
        Assert.Equal(8, CharacterArt.Count);
        var names = CharacterArt.Names;
        Assert.Equal(CharacterArt.Count, names.Length);
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.All(names, n => Assert.All(n, c => Assert.True(StrokeFont.Supports(c), $"'{c}' of {n}")));
    }

    [Fact]
    public void Every_character_has_its_own_colour_and_portrait()
    {
        var colours = Enumerable.Range(0, CharacterArt.Count).Select(CharacterArt.Colour).ToList();
        Assert.Equal(colours.Count, colours.Distinct().Count());
        for (var a = 0; a < _portraits.Length; a++)
        {
            // Starting at a + 1 compares each pair once and never a portrait with itself.
            for (var b = a + 1; b < _portraits.Length; b++)
            {
                Assert.True(MeanDifference(_portraits[a], _portraits[b]) > 20, $"portraits {a} and {b} look alike");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Portrait_fills_its_frame_with_rounded_corners(int index)
    {
        var rgba = _portraits[index];
        Assert.Equal(255, Pixels.Alpha(rgba, Size, Size / 2, Size / 2));
        Assert.Equal(255, Pixels.Alpha(rgba, Size, Size / 2, Size - 2));
        Assert.Equal(0, Pixels.Alpha(rgba, Size, 0, 0));
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Fallen_portrait_is_the_same_frame_drained_of_colour(int index)
    {
        var fallen = CharacterArt.FallenPicture(index).Rasterise(Size, Size);
        Assert.True(Saturation(fallen) < Saturation(_portraits[index]) * 0.35, "fallen portrait should be nearly grey");
        // Greyness alone would also pass if the fallen portrait hardly differed from a dull
        // original, so a visible change is required too.
        Assert.True(MeanDifference(fallen, _portraits[index]) > 20);
        Assert.Equal(255, Pixels.Alpha(fallen, Size, Size / 2, Size / 2));
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Card_and_name_pictures_carry_the_character_colour(int index)
    {
        var card = CharacterArt.CardPicture(index);
        Assert.Equal((CharacterArt.CardWidth, CharacterArt.CardHeight), (card.Width, card.Height));
        // This pixel lies on the left side of the card, halfway down, where the frame is.
        var frame = Pixels.At(card.Rasterise(240, 320), 240, 16, 160);
        Assert.Equal(index, NearestCharacter(frame));

        // Left of the lettering, the name band shows the character's colour.
        var band = Pixels.At(CharacterArt.NamePicture(index).Rasterise(180, 48), 180, 26, 30);
        Assert.Equal(index, NearestCharacter(band));
    }

    /// <summary>Frames are shaded lighter and darker, so characters are told apart by hue.</summary>
    private static int NearestCharacter((byte R, byte G, byte B, byte A) pixel)
    {
        var hue = Hue(pixel.R / 255f, pixel.G / 255f, pixel.B / 255f);
        // Hue is a circle, so the distance is taken the shorter way round: 350 and 10 are 20
        // apart, not 340.
        return Enumerable.Range(0, CharacterArt.Count).MinBy(i =>
        {
            var c = CharacterArt.Colour(i);
            var d = Math.Abs(Hue(c.R, c.G, c.B) - hue);
            return Math.Min(d, 360 - d);
        });
    }

    /// <summary>
    /// Returns the hue in degrees from 0 up to 360, and 0 for greys, where the division would have
    /// no meaning. The largest channel picks the third of the circle.
    /// </summary>
    private static double Hue(float r, float g, float b)
    {
        var max = Math.Max(r, Math.Max(g, b));
        var min = Math.Min(r, Math.Min(g, b));
        var d = max - min;
        var h = d == 0 ? 0 : max == r ? ((g - b) / d) % 6 : max == g ? ((b - r) / d) + 2 : ((r - g) / d) + 4;
        // The remainder operator keeps the sign, so reds with some blue come out negative. For (1,
        // 0, 0.5) h is -0.5, and -30 + 360 gives 330.
        return ((h * 60) + 360) % 360;
    }

    [Fact]
    public void Sprite_tables_hold_one_named_sprite_per_character_at_each_design_size()
    {
        var tables = new[]
        {
            (Sprites: CharacterArt.Portraits(), Width: 256, Height: 256),
            (Sprites: CharacterArt.FallenPortraits(), Width: 256, Height: 256),
            (Sprites: CharacterArt.Cards(), Width: 240, Height: 320),
            (Sprites: CharacterArt.NamePictures(), Width: 360, Height: 96),
        };
        // One set serves all four tables, so a name may not repeat between tables either.
        var names = new HashSet<string>();
        foreach (var (sprites, width, height) in tables)
        {
            Assert.Equal(CharacterArt.Count, sprites.Length);
            Assert.All(sprites, s => Assert.Equal((width, height), (s.width, s.height)));
            Assert.All(sprites, s => Assert.True(names.Add(s.name), $"{s.name} twice"));
        }

        // Comparing entry 5 with the picture of character 5 checks that the table follows the
        // character order.
        Assert.Equal(CharacterArt.PortraitPicture(5).Rasterise(32, 32), tables[0].Sprites[5].GetPixels(32, 32));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void Out_of_range_characters_are_refused(int index)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => CharacterArt.PortraitPicture(index));
        Assert.Contains("0 to 7", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Averages the difference per colour channel, for two pictures of equal size. The sum is
    /// divided by all four channels, and 4 / 3 corrects for alpha, which adds nothing where the
    /// pictures have the same shape. If each colour of a pixel differs by 30, that is 90 / 4 × 4 /
    /// 3 = 30.
    /// </summary>
    private static double MeanDifference(byte[] a, byte[] b)
    {
        var sum = 0L;
        for (var i = 0; i < a.Length; i++)
        {
            sum += Math.Abs(a[i] - b[i]);
        }

        return (double)sum / a.Length * 4 / 3;
    }

    /// <summary>
    /// Averages the gap between the strongest and weakest colour channel, weighted by alpha, over
    /// all pixels. A solid (200, 100, 50) counts 150 and a grey 0. The weight matters because clear
    /// pixels can still carry a colour.
    /// </summary>
    private static double Saturation(byte[] rgba)
    {
        var sum = 0.0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var max = Math.Max(rgba[i], Math.Max(rgba[i + 1], rgba[i + 2]));
            var min = Math.Min(rgba[i], Math.Min(rgba[i + 1], rgba[i + 2]));
            sum += (max - min) * rgba[i + 3] / 255.0;
        }

        return sum / (rgba.Length / 4);
    }
}
