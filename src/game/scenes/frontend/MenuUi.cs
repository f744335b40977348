/*
 * Assembles the menu's buttons, labels and pictures from UiBuilder parts, all placed from the
 * centre of their parent. Button is the core: it stacks face, ring and text, wires the hover
 * behaviour through Highlight and attaches the click; Round is the same button without text. Label
 * and Picture make plain parts that get no hover behaviour.
 */
namespace Gridfire.Game.Scenes.Frontend;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>Builds the menu's controls in reference pixels; every control lights up under the pointer with a sound.</summary>
public static class MenuUi
{
    public static readonly Color Paper = new(0.95f, 0.96f, 0.98f, 1f);
    public static readonly Color Muted = new(0.65f, 0.71f, 0.8f, 1f);
    public static readonly Color Accent = new(1f, 0.54f, 0.24f, 1f);
    public static readonly Color Gold = new(0.96f, 0.77f, 0.26f, 1f);
    public static readonly Color Player1 = new(0.24f, 0.66f, 0.99f, 1f);
    public static readonly Color Player2 = new(0.95f, 0.38f, 0.62f, 1f);

    /// <summary>A picture button with a label, a hover ring and the hover sound; <paramref name="click"/> runs on release.</summary>
    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, Sprite face, Sprite glow, string label, int fontSize, AudioSource hover, Action click, string caption = "")
    {
        var rect = UiBuilder.Rect(parent, name, UiBuilder.Centre, position, size);
        var image = UiBuilder.Image(rect, face, Color.white);
        image.raycastTarget = true;
        // The ring reaches 20 pixels past the button on each side and sits 4 lower: a 560 by 124
        // button gets one of 600 by 164. It is created before the texts, so they draw over it.
        var ring = UiBuilder.Image(UiBuilder.Rect(rect.transform, "highlight", UiBuilder.Centre, new Vector2(0f, -4f), size + new Vector2(40f, 40f)), glow, Color.white);
        Highlight(rect.gameObject, ring.gameObject, hover);
        // An empty label creates no text object, which is why Round can pass a font size of 0.
        if (label.Length > 0)
        {
            // A caption pushes the label up to make room. At font size 40 the label's box is 52
            // high and spans -10 to 42 around the centre, while the caption's spans -47 to -13.
            var lift = caption.Length > 0 ? 16f : 2f;
            UiBuilder.Text(UiBuilder.Rect(rect.transform, "label", UiBuilder.Centre, new Vector2(0f, lift), new Vector2(size.X - 24f, fontSize * 1.3f)), label, fontSize, Paper);
        }

        if (caption.Length > 0)
        {
            UiBuilder.Text(UiBuilder.Rect(rect.transform, "caption", UiBuilder.Centre, new Vector2(0f, -30f), new Vector2(size.X - 24f, 34f)), caption, 24, Paper, TextAnchor.MiddleCenter, bold: false);
        }

        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(click);
        return button;
    }

    /// <summary>A round picture button (arrows, icons) with its ring.</summary>
    public static Button Round(Transform parent, string name, Vector2 position, float diameter, Sprite face, Sprite glow, AudioSource hover, Action click) =>
        Button(parent, name, position, new Vector2(diameter, diameter), face, glow, "", 0, hover, click);

    public static Text Label(Transform parent, string name, Vector2 position, Vector2 size, string text, int fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var label = UiBuilder.Text(UiBuilder.Rect(parent, name, UiBuilder.Centre, position, size), text, fontSize, colour, alignment, bold);
        // Long text, such as a longer translation, breaks into lines within the given width.
        label.wrap = true;
        return label;
    }

    public static Image Picture(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite)
    {
        var image = UiBuilder.Image(UiBuilder.Rect(parent, name, UiBuilder.Centre, position, size), sprite, Color.white);
        // The sprite is fitted inside the size without stretching, so it may fill less than the
        // whole rectangle.
        image.preserveAspect = true;
        return image;
    }

    private static void Highlight(GameObject widget, GameObject ring, AudioSource hover)
    {
        var highlight = widget.AddComponent<IsHighLighted>();
        highlight.other = ring;
        highlight.select = hover;
        // Sits on the widget and not on the ring, since it must react when the widget's view
        // closes. The ring has to be assigned before that happens, because HoverRingReset uses it
        // without a null check.
        widget.AddComponent<HoverRingReset>().ring = ring;
        // The ring starts unlit, until the pointer first arrives.
        ring.SetActive(false);
    }
}
