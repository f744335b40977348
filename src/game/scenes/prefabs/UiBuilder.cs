namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>Small helpers that build UI elements in code, in reference pixels (1920 × 1080).</summary>
public static class UiBuilder
{
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A screen-overlay canvas drawn above lower orders.</summary>
    public static GameObject Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var rect = root.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        return root;
    }

    /// <summary>A child element anchored at one point of its parent.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = new GameObject(name);
        element.transform.SetParent(parent, false);
        var rect = element.AddComponent<RectTransform>();
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = Centre;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A read-only progress bar on <paramref name="bar"/>: its track, a fill that grows with the value, empty to start.</summary>
    public static Slider ProgressBar(RectTransform bar, Sprite? track, Color trackColor, Sprite? fill, Color fillColor)
    {
        Image(bar, track, trackColor);
        var fillRect = Fill(bar.transform, "fill");
        Image(fillRect, fill, fillColor);
        var slider = bar.gameObject.AddComponent<Slider>();
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.fillRect = fillRect;
        slider.interactable = false;
        slider.value = 0f;
        return slider;
    }

    /// <summary>A child element covering its whole parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var element = new GameObject(name);
        element.transform.SetParent(parent, false);
        var rect = element.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }

    public static Image Image(RectTransform rect, Sprite? sprite, Color color)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    public static Text Text(RectTransform rect, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.bold = bold;
        label.raycastTarget = false;

        // Labels read in three languages: a word too long for its box gets smaller type, never a cut (24 reference
        // pixels stay readable in the smallest window).
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = Math.Min(fontSize, 24);
        return label;
    }
}
