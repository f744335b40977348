namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Platform.Rendering;

/// <summary>Turns pictures into sprites that the backend rasterises at the size the window needs.</summary>
public static class PictureSprites
{
    public static Sprite Make(Picture picture, string name, float pixelsPerUnit, Vector2 pivot)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var width = (int)MathF.Ceiling(picture.Width);
        var height = (int)MathF.Ceiling(picture.Height);
        return Sprite.Create(name, width, height, pixelsPerUnit, pivot, picture.Rasterise);
    }
}
