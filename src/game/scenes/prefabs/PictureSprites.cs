namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;

/// <summary>Turns pictures into sprites for the match scenes.</summary>
public static class PictureSprites
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Sprite Make(Picture picture, string name, float pixelsPerUnit, Vector2 pivot) =>
        picture.ToSprite(name, pixelsPerUnit, pivot);

    /// <summary>The same, drawn now at the window's size when a load's <paramref name="assets"/> are given.</summary>
    public static Sprite Make(SceneAssets? assets, Picture picture, string name, float pixelsPerUnit, Vector2 pivot)
    {
        var sprite = picture.ToSprite(name, pixelsPerUnit, pivot);
        assets?.Rasterise(sprite);
        return sprite;
    }
}
