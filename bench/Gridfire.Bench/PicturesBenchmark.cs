namespace Gridfire.Bench;

using BenchmarkDotNet.Attributes;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Characters;
using Gridfire.Game.Content.Pictures.Common;

/// <summary>Builds and rasterises a menu's worth of pictures (62, at their design sizes) on one thread, warm (the
/// cold first load, code not yet compiled, is what the <c>load</c> benchmark measures).</summary>
[MemoryDiagnoser]
public class PicturesBenchmark
{
    /// <summary>Every picture of the scene built and rasterised at its design size; returns the pixels made.</summary>
    [Benchmark]
    public long Scene()
    {
        long pixels = 0;
        foreach (var picture in Pictures())
        {
            var (w, h) = ((int)picture.Width, (int)picture.Height);
            picture.Rasterise(w, h);
            pixels += (long)w * h;
        }

        return pixels;
    }

    private static IEnumerable<Picture> Pictures()
    {
        for (var i = 0; i < CharacterArt.Count; i++)
        {
            yield return CharacterArt.PortraitPicture(i);
            yield return CharacterArt.FallenPicture(i);
            yield return CharacterArt.CardPicture(i);
            yield return CharacterArt.NamePicture(i);
        }

        yield return UiKit.Button(Palette.Accent, hover: false);
        yield return UiKit.Button(Palette.Accent, hover: true);
        yield return UiKit.Button(Palette.Player1, hover: false);
        yield return UiKit.Button(Palette.Player1, hover: true);
        yield return GridfireLogo.Emblem(256);
    }
}
