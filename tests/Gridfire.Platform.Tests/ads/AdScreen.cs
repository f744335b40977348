/*
 * Sets up a headless run for ad tests, with ways to tap it and to read what was drawn over it.
 * Start builds scene 0, covered by one button, and an empty scene 1 to switch to. Clicks counts
 * what reaches the button and Counter what reaches the fixed step, so a test can check both
 * routes. The overlay readers look at the host's draw list, so step the host after a change before
 * reading.
 */
namespace Gridfire.PlatformTests;

using System.Numerics;
using Gridfire.Platform.Ads;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>A scene whose whole window is one button, with a counter of the presses the fixed step sees: what an
/// ad covers and what reaches the game through it.</summary>
public sealed class AdScreen
{
    private AdScreen(HeadlessHost host, SimulatedAdNetwork network, TouchCounter counter)
    {
        Host = host;
        Network = network;
        Counter = counter;
    }

    public HeadlessHost Host { get; }

    public SimulatedAdNetwork Network { get; }

    public TouchCounter Counter { get; }

    public int Clicks { get; private set; }

    public static AdScreen Start()
    {
        TouchCounter? counter = null;
        AdScreen? screen = null;
        var host = new HeadlessHost();
        host.RegisterScene(0, new DelegateScene("covered", () =>
        {
            counter = new GameObject("counter").AddComponent<TouchCounter>();
            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            var face = new GameObject("whole window");
            face.transform.SetParent(canvas.transform, false);
            var image = face.AddComponent<Image>();
            // Anchors from corner to corner with no extra size stretch the image over the whole
            // canvas.
            image.rectTransform.anchorMin = Vector2.Zero;
            image.rectTransform.anchorMax = Vector2.One;
            image.rectTransform.sizeDelta = Vector2.Zero;
            // The lambda captures the variable, not its value, so it finds the screen assigned
            // further down. A click before that assignment would fail on null.
            face.AddComponent<Button>().onClick.AddListener(() => screen!.Clicks++);
        }));
        host.RegisterScene(1, new DelegateScene("empty", () => { }));
        var network = SimulatedAdNetwork.Of(host.Engine);
        // Starting the host runs the scene's delegate, which fills in the counter passed on below.
        host.Start(0);
        screen = new AdScreen(host, network, counter!);
        return screen;
    }

    /// <summary>Taps a point in UI reference pixels (1080 high, origin bottom-left).</summary>
    public void TapUi(Vector2 ui) => Host.Tap(Host.UiToScreen(ui));

    /// <summary>
    /// Throws when there is no close control, as while a rewarded video is still playing.
    /// </summary>
    public void TapClose() => Host.Tap(Host.OverlayToScreen(Network.closeControl!.Value.center));

    /// <summary>Overlay images, as reference-pixel rectangles rounded to whole pixels.</summary>
    public List<UiRect> OverlayImages()
    {
        var rects = new List<UiRect>();
        foreach (var item in Host.DrawList.overlay)
        {
            if (item.kind == UiItemKind.Image)
            {
                var b = item.bounds;
                rects.Add(new UiRect(MathF.Round(b.x), MathF.Round(b.y), MathF.Round(b.width), MathF.Round(b.height)));
            }
        }

        return rects;
    }

    public string OverlayText()
    {
        var lines = new List<string>();
        foreach (var line in Host.DrawList.textLines)
        {
            lines.Add(line.text);
        }

        return string.Join("\n", lines);
    }
}
