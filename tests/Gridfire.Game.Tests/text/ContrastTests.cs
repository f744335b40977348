/*
 * Measures how well each text line stands out from its backdrop in ten named views. Open brings a
 * host to the named view, one more step hands the frame's draw list to Check, and Check asks
 * Compositor for the colour behind each line. Findings are gathered as text and reported together,
 * so one run shows every weak label of a view.
 */
namespace Gridfire.Game.Tests.Localization;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes;
using Gridfire.Game.Tests.Opponent;
using Gridfire.Game.Tests.War;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// Every label of every view, drawn at 960 × 540, stands out from what is drawn behind it by a contrast ratio of at
/// least 4.5:1, measured on the frame's picture as the window composites it.
/// </summary>
public sealed class ContrastTests
{
    private const float Least = 4.5f;

    public static TheoryData<string> Views() => new(["menu 0", "menu 1", "menu 2", "menu 3", "menu 4", "two players placing", "two players firing", "solo placing", "solo firing", "war ladder"]);

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_label_has_a_contrast_of_at_least_4_5_against_what_is_behind_it(string view)
    {
        var host = Open(view);
        var problems = new List<string>();
        // The callback runs while the host steps, so it must be set before Step, and it is cleared
        // afterwards so that later frames add nothing.
        host.Backend.Rendered = list => problems.AddRange(Check(list));
        host.Step();
        host.Backend.Rendered = null;
        Assert.True(problems.Count == 0, $"{view}:\n{string.Join("\n", problems)}");
    }

    private static HeadlessHost Open(string view)
    {
        var size = new Vector2(960f, 540f);
        if (view.StartsWith("menu", StringComparison.Ordinal))
        {
            var host = new HeadlessHost(screenSize: size);
            GameScenes.Register(host.Engine);
            host.Start(MenuScene.BuildIndex);
            host.Engine.MakeCurrent();
            // The characters after "menu " are the camera number: "menu 3" gives 3.
            Object.FindObjectOfType<CameraControl>()!.changeCamera(int.Parse(view[5..], System.Globalization.CultureInfo.InvariantCulture));
            // The camera must have arrived first, since the backdrop is computed from its
            // position.
            CameraGlide.Settle(host, after: 2);
            return host;
        }

        if (view == "war ladder")
        {
            var war = new WarDriver();
            war.StartWar();
            war.Host.Backend.ScreenSize = size;
            war.Host.RunUntil(() => WarDriver.Ladder.ContinueButton!.activeSelf, 10f);
            war.Host.Step(2);
            return war.Host;
        }

        if (view.StartsWith("solo", StringComparison.Ordinal))
        {
            var solo = SoloDriver.Open();
            if (view.EndsWith("firing", StringComparison.Ordinal))
            {
                solo.StartFiring();
                solo.UntilPlayerTurn();
            }

            return solo.Host;
        }

        // Only the two-player views get this far; placing both sides moves the match on to firing.
        var match = MatchDriver.Open();
        if (view.EndsWith("firing", StringComparison.Ordinal))
        {
            match.PlaceBoth();
        }

        return match.Host;
    }

    private static List<string> Check(DrawList list)
    {
        var problems = new List<string>();
        var ui = list.ui;
        for (var i = 0; i < ui.Length; i++)
        {
            var item = ui[i];
            // Images are only backdrop, and text with almost no alpha cannot be seen, so neither
            // is measured.
            if (item.kind != UiItemKind.Text || item.color.a <= 0.01f)
            {
                continue;
            }

            foreach (var line in list.LinesOf(item))
            {
                if (string.IsNullOrWhiteSpace(line.text))
                {
                    continue;
                }

                // Five points along the middle of the line; the ratio is the median's, so one stray speck of the
                // backdrop does not decide it.
                var ratios = new List<float>();
                for (var k = 0; k < 5; k++)
                {
                    var at = new Vector2(line.topLeft.X + (line.width * (k + 0.5f) / 5f), line.topLeft.Y - (line.fontSize * 0.55f));
                    // Passing i leaves out the label itself and whatever is drawn after it.
                    var behind = Compositor.Behind(list, at, i);
                    // Translucent text is mixed with its backdrop first, so the ratio is that of
                    // the colour seen and not of the label's full colour.
                    var ink = Compositor.Blend(behind, new Vector4(item.color.r, item.color.g, item.color.b, item.color.a));
                    ratios.Add(Compositor.Contrast(ink, behind));
                }

                ratios.Sort();
                // After sorting, index 2 is the middle of five: 3.0, 4.2, 4.6, 5.0 and 9.0 pass on
                // 4.6. A ratio of exactly 4.5 passes too.
                if (ratios[2] < Least)
                {
                    problems.Add($"\"{line.text}\" has a contrast of {ratios[2]:0.0}:1");
                }
            }
        }

        return problems;
    }
}
