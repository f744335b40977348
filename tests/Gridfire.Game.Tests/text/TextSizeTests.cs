/*
 * Starts a scene in one language at 960 × 540, lays its labels out again with real font widths and
 * collects those drawn too small. The theory runs once for each pairing of language and scene that
 * Cases builds. Inactive labels are searched too, so panels not yet opened are covered, while
 * blank ones are passed over.
 */
using System.Numerics;
using Gridfire.Game.Localization;
using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;
using Object = Gridfire.Platform.Scene.Object;

namespace Gridfire.Game.Tests.Localization;

/// <summary>
/// At the smallest window, 960 × 540, every label of every scene, shown or waiting to be shown, in every language,
/// is drawn at least 12 pixels tall once it has been laid out with the real font widths.
/// </summary>
public sealed class TextSizeTests
{
    private const float SmallestPixels = 12f;

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var language in Language.All)
        {
            foreach (var scene in new[] { MenuScene.BuildIndex, TwoPlayerScene.BuildIndex, SoloScene.BuildIndex, WarScene.BuildIndex })
            {
                data.Add(language, scene);
            }
        }

        return data;
    }

    [FontTheory]
    [MemberData(nameof(Cases))]
    public void Every_label_is_at_least_12_pixels_tall_at_960_by_540(string language, int scene)
    {
        // FontTheory skips the test where Shared is null, unless GRIDFIRE_REQUIRE_WINDOW is 1.
        var fonts = TrueTypeMeasurer.Shared!;
        var host = new HeadlessHost(screenSize: new Vector2(960f, 540f), textMeasurer: fonts);
        GameScenes.Register(host.Engine);
        host.Engine.MakeCurrent();
        // Set before Start, so the scene is built with this language chosen.
        GameSettings.Current = new GameSettings { Language = language };
        host.Start(scene);
        host.Step(2);
        host.Engine.MakeCurrent();

        // Layout sizes refer to a screen 1080 units high, so the factor is 0.5 and a label needs a
        // size of at least 24 to reach 12 pixels.
        var pixelsPerUnit = 540f / 1080f;
        var small = new List<string>();
        foreach (var label in Object.FindObjectsOfType<Text>(includeInactive: true).Where(t => !string.IsNullOrWhiteSpace(t.text)))
        {
            // Layout may shrink the type to fit the box, so layoutFontSize is read after it.
            label.Layout(fonts, ((RectTransform)label.transform).GetWorldRect().width);
            var pixels = label.layoutFontSize * pixelsPerUnit;
            if (pixels < SmallestPixels)
            {
                small.Add($"\"{label.text}\" ({label.gameObject.name}) at {pixels:0.#} px");
            }
        }

        Assert.True(small.Count == 0, string.Join("\n", small));
    }
}
