namespace Gridfire.Game.Content.Drawing;

using System.Numerics;
using Gridfire.Game.Localization;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;

/// <summary>Turns pictures into platform sprites and palette colours into platform colours.</summary>
public static class PictureSprites
{
    /// <summary>Centre pivot.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// A sprite whose design size is the picture's size in units; the backend rasterises the picture at whatever
    /// pixel size fits the window. <paramref name="pivot"/> is a fraction of the size from the bottom-left corner
    /// (default the centre); <paramref name="border"/> is the nine-slice border in units (left, bottom, right, top).
    /// </summary>
    public static Sprite ToSprite(this Picture picture, string name, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
    {
        var width = Math.Max(1, (int)MathF.Round(picture.Width));
        var height = Math.Max(1, (int)MathF.Round(picture.Height));
        var sprite = Sprite.Create(name, width, height, pixelsPerUnit, pivot ?? Centre, picture.Rasterise);
        sprite.border = border;
        sprite.cacheKey = CacheKey(name);
        return sprite;
    }

    /// <summary>
    /// The key a picture's pixels are kept under on disk: its name in the language its words were laid out in, so a
    /// picture that is not the same in every language is never read back in another.
    /// </summary>
    public static string CacheKey(string name) => $"{Catalogue.CurrentLanguage}/{name}";

    /// <summary>A picture's sprite (<see cref="ToSprite"/>), drawn now at the window's size when a load's
    /// <paramref name="assets"/> are given, so the scene's first frame does not draw it.</summary>
    public static Sprite Make(SceneAssets? assets, Picture picture, string name, float pixelsPerUnit, Vector2 pivot)
    {
        var sprite = picture.ToSprite(name, pixelsPerUnit, pivot);
        assets?.Rasterise(sprite);
        return sprite;
    }

    public static Color ToColor(this Rgba colour) => new(colour.R, colour.G, colour.B, colour.A);
}
