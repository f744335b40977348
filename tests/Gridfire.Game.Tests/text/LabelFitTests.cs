namespace Gridfire.Game.Tests.Localization;

using System.Numerics;
using Gridfire.Game.Localization;
using Gridfire.Game.Replays;
using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Ui;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// Lays out every label of every scene, shown or waiting to be shown, in every language and at the smallest and a
/// large window, with the widths of the fonts the window draws with: no line may be wider than its label's box (long
/// words get smaller type), none may be drawn under 12 pixels tall, and no two labels shown at the start of the
/// scene may overlap.
/// </summary>
public sealed class LabelFitTests
{
    private const float SmallestPixels = 12f;

    private static TrueTypeMeasurer Fonts => TrueTypeMeasurer.Shared ?? throw new InvalidOperationException("no TrueType sans-serif font on this machine");

    public static TheoryData<string, int, int, int> Cases()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var language in Language.All)
        {
            foreach (var scene in new[] { MenuScene.BuildIndex, TwoPlayerScene.BuildIndex, SoloScene.BuildIndex, WarScene.BuildIndex, ReplayScene.BuildIndex })
            {
                data.Add(language, scene, 960, 540);
                data.Add(language, scene, 1920, 1080);
            }
        }

        return data;
    }

    [FontTheory]
    [MemberData(nameof(Cases))]
    public void Every_label_fits_its_box_is_readable_and_none_overlap(string language, int scene, int width, int height)
    {
        var host = new HeadlessHost(screenSize: new Vector2(width, height), textMeasurer: Fonts);
        GameScenes.Register(host.Engine);
        host.Engine.MakeCurrent();
        GameSettings.Current = new GameSettings { Language = language };
        ReplayPlayer.Chosen = new ReplayEntry("fixture.json", ReplayFixture.Solo(), null);
        host.Start(scene);
        host.Step(2);
        host.Engine.MakeCurrent();

        // The replay view's caption grows with the volley it describes.
        Object.FindObjectOfType<ReplayPlayer>()?.StepForward();
        Object.FindObjectOfType<ReplayPlayer>()?.StepForward();

        var labels = Object.FindObjectsOfType<Text>(includeInactive: true).Where(t => !string.IsNullOrWhiteSpace(t.text)).ToArray();
        Assert.NotEmpty(labels);
        var problems = new List<string>();
        var blocks = new List<(Text Label, UiRect Ink)>();
        foreach (var label in labels)
        {
            var box = ((RectTransform)label.transform).GetWorldRect();
            label.Layout(Fonts, box.width);
            var widest = label._lineWidths.Max();
            if (widest > box.width + 0.5f)
            {
                problems.Add($"\"{label.text}\" ({Path(label)}) at {label.layoutFontSize} px is {widest:0} wide in a box of {box.width:0}");
            }

            var pixels = label.layoutFontSize * height / 1080f;
            if (pixels < SmallestPixels)
            {
                problems.Add($"\"{label.text}\" ({Path(label)}) is drawn {pixels:0.#} px tall");
            }

            if (Shown(label))
            {
                blocks.Add((label, Ink(label, box, widest, label._lines.Count)));
            }
        }

        // Labels collide only when they show at the same time, as the ones shown now do.
        for (var i = 0; i < blocks.Count; i++)
        {
            for (var j = i + 1; j < blocks.Count; j++)
            {
                var (a, b) = (blocks[i], blocks[j]);
                if (Overlap(a.Ink, b.Ink))
                {
                    problems.Add($"\"{a.Label.text}\" ({Path(a.Label)}) overlaps \"{b.Label.text}\" ({Path(b.Label)})");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Where the text's lines stand in its box, by its alignment.</summary>
    private static UiRect Ink(Text label, UiRect box, float width, int lines)
    {
        // Leading between lines is not ink: a block is its lines' pitch apart plus one type size.
        var height = ((lines - 1) * label.layoutFontSize * 1.2f * label.lineSpacing) + label.layoutFontSize;
        var column = (int)label.alignment % 3;
        var row = (int)label.alignment / 3;
        var x = column switch { 0 => box.x, 1 => box.x + ((box.width - width) / 2f), _ => box.x + box.width - width };
        var top = box.y + box.height;
        var y = row switch { 0 => top - height, 1 => box.y + ((box.height - height) / 2f), _ => box.y };
        return new UiRect(x, y, width, height);
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.x < b.x + b.width - 1f && b.x < a.x + a.width - 1f && a.y < b.y + b.height - 1f && b.y < a.y + a.height - 1f;

    private static bool Shown(Text label) => label.gameObject.activeInHierarchy;

    private static string Path(Text label)
    {
        var names = new List<string>();
        for (var t = label.transform; t != null; t = t.parent)
        {
            names.Add(t.gameObject.name);
        }

        names.Reverse();
        return string.Join("/", names);
    }
}
