/*
 * Tells which Paint geometry applies: none, From to To, or From with Radius.
 */
namespace Gridfire.Game.Content.Drawing;

public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}
