/*
 * Decides how WorldItem.GetCorners places a quad: Sprite by its world matrix, Particle by position
 * alone.
 */
namespace Gridfire.Platform.Rendering;

public enum WorldItemKind
{
    Sprite,
    Particle,
}
