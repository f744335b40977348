/*
 * Steps through the intro frame by frame, recording the logo's alpha and scale before each step
 * until the menu scene is built. The recorded curves are then checked for their length, peak,
 * direction and end values.
 */
namespace Gridfire.Game.Tests.Frontend;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Ui;

public sealed class IntroScriptTests
{
    [Fact]
    public void The_logo_fades_in_and_out_while_growing_then_the_menu_loads_at_once()
    {
        Image logo = null!;
        var start = new Vector3(1f, 1f, 1f);
        var host = FixtureScene.Start(canvas =>
        {
            var rect = FixtureScene.Element(canvas, "logo", Vector2.Zero, new Vector2(250f, 140f));
            logo = rect.gameObject.AddComponent<Image>();
            logo.color = new Color(0.2f, 0.4f, 0.6f, 0f);
            rect.gameObject.AddComponent<IntroScript>().mImage = logo;
        });
        var menuBuilt = false;
        // Building scene 1 sets the flag that ends the sampling loop, so the loop runs exactly
        // until the menu is loaded.
        host.RegisterScene(1, new DelegateScene("menu", () => menuBuilt = true));

        var alphas = new List<float>();
        var scales = new List<Vector3>();
        while (!menuBuilt)
        {
            alphas.Add(logo.color.a);
            scales.Add(logo.transform.localScale);
            Assert.Equal((0.2f, 0.4f, 0.6f), (logo.color.r, logo.color.g, logo.color.b));
            // Bounds the loop, so an intro that never loads the menu fails at the 200th sample
            // instead of hanging.
            Assert.True(alphas.Count < 200, "the intro never ended");
            host.Step();
        }

        // About one second up and one second down at 60 frames a second; the load is immediate, with no loading screen.
        var peak = alphas.IndexOf(alphas.Max());
        Assert.InRange(peak, 59, 62);
        Assert.InRange(alphas.Count, 119, 124);
        // The rise may overshoot 1 by up to one frame's step of 1/60; the extra 1e-4 absorbs float
        // error.
        Assert.InRange(alphas[peak], 1f, 1f + (1f / 60f) + 1e-4f);
        var faded = alphas.FindIndex(a => a <= 0f);
        Assert.True(alphas.Take(peak + 1).Zip(alphas.Skip(1)).Take(peak).All(pair => pair.Second > pair.First), "the fade in rises every frame");
        Assert.True(alphas.Skip(peak).Zip(alphas.Skip(peak + 1)).Take(faded - peak).All(pair => pair.Second < pair.First), "the fade out starts at once and falls every frame");
        Assert.InRange(alphas[faded], -1f / 60f, 0f);
        // Exactly one more sample follows the first one at or below zero. With 122 samples, faded
        // would be 120.
        Assert.Equal(alphas.Count - 2, faded);

        var last = scales[^1];
        // The depth scale ends at 0, while X and Y grow together by about 4.
        Assert.Equal(0f, last.Z);
        Assert.InRange(last.X - start.X, 3.9f, 4.2f);
        Assert.Equal(last.X, last.Y);
    }
}
