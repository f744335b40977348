/*
 * Runs five scenes without a screen under four pairs of seed and language, and checks that any two
 * sprites with the same key hold the same pixels. One dictionary spans all twenty runs, so a clash
 * between scenes, seeds or languages is caught as well as one inside a scene. The first sprite met
 * under a key sets the expected hash and each later one is compared with it.
 */
namespace Gridfire.Game.Tests.Content.Drawing;

using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Ui;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// The disk cache finds a picture by its sprite's cache key (its name in its language), design size and pixels per
/// unit: two sprites that share them must be one picture, in every scene, in every language, and whatever
/// characters and backgrounds a seed picks.
/// </summary>
public sealed class PictureNameTests
{
    [Fact]
    public void Sprites_that_share_a_name_and_size_draw_the_same_pixels_in_every_scene()
    {
        var seen = new Dictionary<string, (int Hash, string Where)>();
        var checkedSprites = 0;
        foreach (var (seed, language) in new[] { (1, "en"), (2, "en"), (3, "de"), (4, "es") })
        {
            foreach (var scene in new[] { IntroScene.BuildIndex, MenuScene.BuildIndex, TwoPlayerScene.BuildIndex, SoloScene.BuildIndex, WarScene.BuildIndex })
            {
                var host = new HeadlessHost(new EngineOptions { Seed = seed, RethrowExceptions = true }, screenSize: new System.Numerics.Vector2(1280f, 720f));
                GameScenes.Register(host.Engine);
                host.Engine.MakeCurrent();
                // Current is static, so each run must replace it before its scene starts, or the
                // scene would start with the language of the run before.
                GameSettings.Current = new GameSettings { Language = language };
                host.Start(scene);
                var sprites = Object.FindObjectsOfType<SpriteRenderer>().Select(r => r.sprite)
                    .Concat(Object.FindObjectsOfType<Image>().Select(i => i.sprite))
                    .OfType<Sprite>()
                    .Where(s => s.cachedPixels != null && s.cacheKey != null)
                    .Distinct();
                foreach (var sprite in sprites)
                {
                    // The raster size belongs in the key because one picture drawn at two pixel
                    // sizes has different bytes.
                    var key = $"{sprite.cacheKey} {sprite.width}x{sprite.height} {sprite.pixelsPerUnit} at {sprite.rasterWidth}x{sprite.rasterHeight}";
                    var hash = new HashCode();
                    hash.AddBytes(sprite.cachedPixels);
                    var where = $"scene {scene}, seed {seed}, {language}";
                    if (seen.TryGetValue(key, out var first))
                    {
                        Assert.True(first.Hash == hash.ToHashCode(), $"\"{key}\" names two pictures: {first.Where} and {where}");
                    }
                    else
                    {
                        seen[key] = (hash.ToHashCode(), where);
                    }

                    checkedSprites++;
                }
            }
        }

        // These counts stop an empty pass. Each new key adds one to both counts, so the surplus is
        // the number of comparisons: 200 checked and 60 seen means 140.
        Assert.True(seen.Count > 50, $"only {seen.Count} pictures were seen");
        Assert.True(checkedSprites > seen.Count, "no picture was seen twice");
    }
}
