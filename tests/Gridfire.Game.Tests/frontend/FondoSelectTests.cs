/*
 * Checks that a single draw decides the picture on both surfaces and the ambience that plays. The
 * scene is rebuilt for forty seeds; each time the drawn index is read back from the first surface,
 * and the second surface, the audio source and the host's play record are compared with it.
 */
namespace Gridfire.Game.Tests.Frontend;

using Gridfire.Game.Frontend;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

public sealed class FondoSelectTests
{
    [Fact]
    public void Both_surfaces_show_one_drawn_background_and_its_own_ambience_plays()
    {
        var backgrounds = Enumerable.Range(0, 3).Select(i => FixtureScene.Sprite($"background {i}")).ToArray();
        var ambiences = Enumerable.Range(0, 3).Select(i => AudioClip.Create($"ambience {i}", new float[64], 1, 44100)).ToArray();
        var drawn = new HashSet<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            FondoSelect select = null!;
            var host = FixtureScene.Start(_ =>
            {
                // The scene's sources come before the components that play them, so they are live by then.
                var backdrop = new GameObject("backdrop");
                var ambience = backdrop.AddComponent<AudioSource>();
                select = backdrop.AddComponent<FondoSelect>();
                select.mAudioSource = ambience;
                select.fondos = backgrounds;
                select.sonidosFondo = ambiences;
                select.fondoA = new GameObject("A").AddComponent<SpriteRenderer>();
                select.fondoB = new GameObject("B").AddComponent<SpriteRenderer>();
            }, new EngineOptions { Seed = seed, RethrowExceptions = true });

            var r = Array.IndexOf(backgrounds, select.fondoA.sprite);
            // IndexOf gives -1 for a sprite outside the array, so this stops the test before r is
            // used as an index.
            Assert.InRange(r, 0, 2);
            Assert.Same(backgrounds[r], select.fondoB.sprite);
            Assert.Same(ambiences[r], select.mAudioSource.clip);
            // Comparing whole lists also fails on a second play, not just on a wrong clip.
            Assert.Equal([$"ambience {r}"], host.AudioPlays.Select(p => p.clip));
            drawn.Add(r);
        }

        // A choice stuck on one or two backgrounds would pass the checks inside the loop but fail
        // here.
        Assert.Equal(3, drawn.Count);
    }
}
