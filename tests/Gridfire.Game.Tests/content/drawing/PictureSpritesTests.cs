/*
 * Checks the step from a drawn picture to an engine sprite: size, pivot, border and pixels come
 * through, and colours keep their channels.
 */
namespace Gridfire.Game.Tests.Content.Drawing;

using System.Numerics;
using Gridfire.Game.Content.Drawing;

public class PictureSpritesTests
{
    [Fact]
    public void A_sprite_keeps_the_picture_size_pivot_and_border_and_draws_the_picture()
    {
        var picture = new Picture(120, 40);
        picture.Fill(Shape.RoundedRect(0, 0, 120, 40, 10), Palette.Accent);
        var sprite = picture.ToSprite("Bar", 50f, new Vector2(0f, 0.5f), new Vector4(12, 8, 12, 8));
        Assert.Equal(("Bar", 120, 40, 50f), (sprite.name, sprite.width, sprite.height, sprite.pixelsPerUnit));
        Assert.Equal(new Vector2(0f, 0.5f), sprite.pivot);
        Assert.Equal(new Vector4(12, 8, 12, 8), sprite.border);
        // 240 × 80 is twice the design size in each direction, so the sprite must match a picture
        // drawn at that size, not the 120 × 40 pixels enlarged.
        Assert.Equal(picture.Rasterise(240, 80), sprite.GetPixels(240, 80));
    }

    [Fact]
    public void Sprites_default_to_a_centre_pivot()
    {
        Assert.Equal(new Vector2(0.5f, 0.5f), new Picture(10, 10).ToSprite("Dot").pivot);
    }

    [Fact]
    public void Palette_colours_convert_channel_for_channel()
    {
        var c = new Rgba(0.1f, 0.2f, 0.3f, 0.4f).ToColor();
        Assert.Equal((0.1f, 0.2f, 0.3f, 0.4f), (c.r, c.g, c.b, c.a));
    }
}
