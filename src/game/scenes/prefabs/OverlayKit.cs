namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>Panels laid over a scene (pause, hand-over, rematch): a covering canvas, cards and plain buttons.</summary>
public static class OverlayKit
{
    public static readonly Vector2 ButtonSize = new(520f, 96f);

    // A long label stays on one line and gets smaller type before it reaches the button's edges.
    private static readonly Vector2 _labelSize = ButtonSize - new Vector2(64f, 0f);

    /// <summary>A canvas over the whole window that keeps its presses from the board behind it, dimmed by <paramref name="dim"/>.</summary>
    public static GameObject Cover(string name, int sortingOrder, Color dim)
    {
        var canvas = UiBuilder.Canvas(name, sortingOrder);
        canvas.GetComponent<Canvas>()!.blocksWorldTouches = true;
        UiBuilder.Image(UiBuilder.Fill(canvas.transform, "dim"), null, dim).raycastTarget = true;
        return canvas;
    }

    /// <summary>A framed card at the centre of <paramref name="parent"/>.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 size)
    {
        var frame = UiBuilder.Rect(parent, name, UiBuilder.Centre, Vector2.Zero, size);
        UiBuilder.Image(frame, null, Palette.Line.ToColor());
        UiBuilder.Image(UiBuilder.Rect(frame, "face", UiBuilder.Centre, Vector2.Zero, size - new Vector2(8f, 8f)), null, Palette.Navy.ToColor());
        return frame;
    }

    /// <summary>A labelled button; <paramref name="click"/> runs when a press on it is released on it.</summary>
    public static Button Button(Transform parent, string name, Vector2 position, string label, Action click, bool primary = false)
    {
        var rect = UiBuilder.Rect(parent, name, UiBuilder.Centre, position, ButtonSize);
        UiBuilder.Image(rect, null, (primary ? Palette.AccentDeep : Palette.Steel).ToColor()).raycastTarget = true;
        UiBuilder.Text(UiBuilder.Rect(rect, "label", UiBuilder.Centre, Vector2.Zero, _labelSize), label, 44, Palette.Paper.ToColor()).wrap = false;
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(click);
        return button;
    }
}
