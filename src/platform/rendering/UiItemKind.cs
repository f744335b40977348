/*
 * Selects whether a UiItem paints a rectangle or text lines; a default item is an Image.
 */
namespace Gridfire.Platform.Rendering;

public enum UiItemKind
{
    Image,
    Text,
}
