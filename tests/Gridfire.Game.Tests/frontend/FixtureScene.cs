namespace Gridfire.Game.Tests.Frontend;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>Small scenes built for one test: a camera, a canvas, and whatever the test adds.</summary>
public static class FixtureScene
{
    public static HeadlessHost Start(Action<Transform> build, EngineOptions? options = null, float deltaTime = 1f / 60f)
    {
        var host = new HeadlessHost(options ?? new EngineOptions { Seed = 1, RethrowExceptions = true }, deltaTime);
        host.RegisterScene(0, new DelegateScene("fixture", () =>
        {
            var camera = new GameObject("Main Camera").AddComponent<Camera>();
            camera.transform.position = new Vector3(0f, 0f, -10f);
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            build(canvas.transform);
        }));
        host.Start(0);
        return host;
    }

    /// <summary>A UI element of the given size at a position relative to the screen's centre.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var element = new GameObject(name);
        element.transform.SetParent(parent, false);
        var rect = element.AddComponent<RectTransform>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A UI object at a world position under its parent, laid out by hand as a scene's pieces are.</summary>
    public static GameObject Placed(string name, Transform parent, Vector3 position)
    {
        var element = new GameObject(name);
        element.AddComponent<RectTransform>();
        element.transform.SetParent(parent, false);
        element.transform.position = position;
        return element;
    }

    /// <summary>An object that starts inactive, like the panels a scene shows later.</summary>
    public static GameObject Hidden(string name)
    {
        var hidden = new GameObject(name);
        hidden.SetActive(false);
        return hidden;
    }

    public static Sprite Sprite(string name) => Gridfire.Platform.Rendering.Sprite.FromPixels(name, 1, 1, 100f, new Vector2(0.5f, 0.5f), [255, 255, 255, 255]);
}
