using System.Diagnostics;
using System.Globalization;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Characters;
using Gridfire.Game.Content.Pictures.Common;

namespace Gridfire.Bench;

/// <summary>Builds and rasterises a menu's worth of pictures (62, at their design sizes) on one thread, first cold
/// (as at the first scene load, code not yet compiled) and then warm.</summary>
internal sealed class PicturesBenchmark : IBenchmark
{
    public string Name => "pictures";

    public string Description => "one scene's pictures (62, design size) built and rasterised, cold then warm";

    public int Run(string[] args)
    {
        var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        var cold = Measure(out var count, out var pixels);
        var warm = double.MaxValue;
        for (var i = 0; i < rounds; i++)
        {
            warm = Math.Min(warm, Measure(out _, out _));
        }

        Console.WriteLine($"pictures={count}");
        Console.WriteLine($"megapixels={pixels / 1e6:F2}");
        Console.WriteLine($"cold_ms={cold:F1}");
        Console.WriteLine($"warm_ms={warm:F1}");
        Console.WriteLine($"warm_per_picture_ms={warm / count:F2}");
        return 0;
    }

    private static double Measure(out int count, out long pixels)
    {
        var watch = Stopwatch.StartNew();
        count = 0;
        pixels = 0;
        foreach (var picture in Scene())
        {
            var (w, h) = ((int)picture.Width, (int)picture.Height);
            picture.Rasterise(w, h);
            count++;
            pixels += (long)w * h;
        }

        return watch.Elapsed.TotalMilliseconds;
    }

    private static IEnumerable<Picture> Scene()
    {
        for (var i = 0; i < CharacterArt.Count; i++)
        {
            yield return CharacterArt.PortraitPicture(i);
            yield return CharacterArt.FallenPicture(i);
            yield return CharacterArt.CardPicture(i);
            yield return CharacterArt.NamePicture(i);
        }

        foreach (var icon in Enum.GetValues<Icon>())
        {
            yield return UiKit.IconButton(icon, Palette.Steel, hover: false);
        }

        yield return UiKit.Button(Palette.Accent, hover: false);
        yield return UiKit.Button(Palette.Accent, hover: true);
        yield return UiKit.Button(Palette.Player1, hover: false);
        yield return UiKit.Button(Palette.Player1, hover: true);
        yield return UiKit.Arrow(right: false, Palette.Accent);
        yield return UiKit.Arrow(right: true, Palette.Accent);
        yield return UiKit.SliderTrack();
        yield return UiKit.SliderFill(Palette.Accent);
        yield return UiKit.SliderHandle(Palette.Accent);
        yield return UiKit.Toggle(on: true);
        yield return UiKit.Toggle(on: false);
        yield return UiKit.Spinner(Palette.Accent);
        yield return UiKit.Panel();
        yield return GridfireLogo.Emblem(256);
    }
}
