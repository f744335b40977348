/*
 * Draws the menu's pictures as sprites and holds them for the code that builds the views. Steps
 * yields one deferred action after another; a property keeps its null or empty start value until
 * its action has run, so views must be built after the steps. LogoStep gives the intro its logo
 * without the rest of the set. Both go through Make, which sizes, keys and rasterises a sprite
 * through SceneAssets, while RedrawWords replaces the tutorial pages directly, with no
 * SceneAssets, when the language changes during play.
 */
namespace Gridfire.Game.Scenes.Frontend;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Common;
using Gridfire.Game.Content.Pictures.Frontend;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;

/// <summary>The menu's pictures, drawn during the scene's preparation, one picture per step.</summary>
public sealed class FrontendArt
{
    /// <summary>Backdrops are soft, so half the screen's density keeps them cheap to draw.</summary>
    public const float BackdropPixelsPerUnit = 50f;

    /// <summary>
    /// Sizes in reference pixels, 100 to a unit, so this button is 5.6 by 1.24 units. The button
    /// and its glow are drawn from the same size, which keeps them aligned.
    /// </summary>
    public static readonly Vector2 ModeButtonSize = new(560f, 124f);
    public static readonly Vector2 NavButtonSize = new(350f, 96f);
    public static readonly Vector2 SmallButtonSize = new(180f, 62f);

    /// <summary>
    /// The pivot of the sprites made here, as a fraction of their size: a sprite is centred on its
    /// object's position.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// The null! start value only quiets the compiler: reading a picture before its step has run
    /// gives null.
    /// </summary>
    public Sprite Logo { get; private set; } = null!;
    public Sprite CardBack { get; private set; } = null!;
    public Sprite Spinner { get; private set; } = null!;
    public Sprite Panel { get; private set; } = null!;
    public Sprite[] ModeButtons { get; private set; } = [];
    public Sprite NavButton { get; private set; } = null!;
    public Sprite ModeGlow { get; private set; } = null!;
    public Sprite NavGlow { get; private set; } = null!;
    public Sprite SmallButton { get; private set; } = null!;
    public Sprite SmallGlow { get; private set; } = null!;
    public Sprite ArrowLeft { get; private set; } = null!;
    public Sprite ArrowRight { get; private set; } = null!;
    public Sprite RoundGlow { get; private set; } = null!;
    public Sprite SliderTrack { get; private set; } = null!;
    public Sprite SliderFill { get; private set; } = null!;
    public Sprite SliderHandle { get; private set; } = null!;
    public Sprite Speaker { get; private set; } = null!;
    public Sprite Muted { get; private set; } = null!;
    public Sprite DamageIcons { get; private set; } = null!;
    public Sprite DamageOff { get; private set; } = null!;
    /// <summary>
    /// Sea, night, hangar: the same order as the ambiences in FrontendSounds, so one index serves
    /// both.
    /// </summary>
    public Sprite[] Backdrops { get; private set; } = [];
    public Sprite[] Tutorial { get; private set; } = [];
    /// <summary>
    /// The order has to match GameLinks.Links, since GameLinks.Build pairs logo and address by
    /// index. With fewer logos than links, it would run past the end of the list.
    /// </summary>
    public Sprite[] GameLogos { get; private set; } = [];

    /// <summary>Only the logo, for the intro.</summary>
    public static IEnumerable<Action> LogoStep(SceneAssets assets, Action<Sprite> take)
    {
        // The sprite is handed to the callback when the step runs, not when the sequence is
        // enumerated.
        yield return () => take(Make(assets, "logo", GridfireLogo.Stacked()));
    }

    /// <summary>
    /// Enumerating this draws nothing; the work happens as the caller invokes each action. That
    /// lets a loader spread the drawing out and count progress by steps.
    /// </summary>
    public IEnumerable<Action> Steps(SceneAssets assets)
    {
        yield return () => Logo = Make(assets, "logo", GridfireLogo.Stacked());
        yield return () => CardBack = Make(assets, "card-back", MenuKit.CardBack());
        yield return () => Spinner = Make(assets, "spinner", MenuKit.Spinner());
        yield return () => Panel = Make(assets, "panel", MenuKit.Panel(1200f, 700f));
        // The three buttons share one step and are assigned together, in the order two players,
        // solo, war. Code that indexes the array depends on that order.
        yield return () => ModeButtons =
        [
            Make(assets, "button-two-players", MenuKit.Button(ModeButtonSize.X, ModeButtonSize.Y, Palette.Player2.Darker(0.5f))),
            Make(assets, "button-solo", MenuKit.Button(ModeButtonSize.X, ModeButtonSize.Y, Palette.Player1.Darker(0.55f))),
            Make(assets, "button-war", MenuKit.Button(ModeButtonSize.X, ModeButtonSize.Y, Palette.AccentDeep.Darker(0.4f))),
        ];
        yield return () => NavButton = Make(assets, "button-nav", MenuKit.Button(NavButtonSize.X, NavButtonSize.Y, Palette.Steel));
        yield return () => ModeGlow = Make(assets, "glow-mode", MenuKit.Glow(ModeButtonSize.X, ModeButtonSize.Y));
        yield return () => NavGlow = Make(assets, "glow-nav", MenuKit.Glow(NavButtonSize.X, NavButtonSize.Y));
        yield return () =>
        {
            SmallButton = Make(assets, "button-small", MenuKit.Button(SmallButtonSize.X, SmallButtonSize.Y, Palette.Steel));
            SmallGlow = Make(assets, "glow-small", MenuKit.Glow(SmallButtonSize.X, SmallButtonSize.Y));
        };
        yield return () => ArrowLeft = Make(assets, "arrow-left", MenuKit.Arrow(right: false));
        yield return () => ArrowRight = Make(assets, "arrow-right", MenuKit.Arrow(right: true));
        yield return () => RoundGlow = Make(assets, "glow-round", MenuKit.ArrowGlow());
        yield return () => SliderTrack = Make(assets, "slider-track", MenuKit.SliderTrack());
        yield return () => SliderFill = Make(assets, "slider-fill", MenuKit.SliderFill());
        yield return () => SliderHandle = Make(assets, "slider-handle", MenuKit.SliderHandle());
        yield return () => Speaker = Make(assets, "speaker", MenuKit.Speaker());
        yield return () => Muted = Make(assets, "muted", MenuKit.MutedMark());
        yield return () => DamageIcons = Make(assets, "damage-icons", MenuKit.DamageIcons());
        yield return () => DamageOff = Make(assets, "damage-off", MenuKit.OffMark());
        // Passing the lower density halves the pixels each way but not the size in the scene: a
        // picture 1920 wide becomes 960 pixels, still 19.2 units.
        yield return () => Backdrops =
        [
            Make(assets, "backdrop-sea", MenuBackdrops.Sea(), BackdropPixelsPerUnit),
            Make(assets, "backdrop-night", MenuBackdrops.Night(), BackdropPixelsPerUnit),
            Make(assets, "backdrop-hangar", MenuBackdrops.Hangar(), BackdropPixelsPerUnit),
        ];

        // The pages are gathered in a local array that the steps below share, one step for each
        // page.
        var tutorial = new Sprite[TutorialPages.Count];
        for (var i = 0; i < tutorial.Length; i++)
        {
            // Each action needs its own copy. A for loop has a single i, so actions run after the
            // loop had moved on would use a later page, or an index past the end.
            var page = i;
            // Pages count from 0 but names from 1, so page 0 is "tutorial-1". RedrawWords uses the
            // same names.
            yield return () => tutorial[page] = Make(assets, $"tutorial-{page + 1}", TutorialPages.Page(page));
        }

        // Published in a step of its own after the page steps, so with the steps run in order
        // Tutorial goes from empty to complete and is never seen half filled.
        yield return () => Tutorial = tutorial;
        // The class is written with its namespace because the property GameLogos hides the plain
        // name inside this type.
        yield return () => GameLogos =
        [
            Make(assets, "logo-kart", Content.Pictures.Frontend.GameLogos.Kart()),
            Make(assets, "logo-wesnoth", Content.Pictures.Frontend.GameLogos.Wesnoth()),
            Make(assets, "logo-0ad", Content.Pictures.Frontend.GameLogos.Zero()),
            Make(assets, "logo-openttd", Content.Pictures.Frontend.GameLogos.Transport()),
        ];
    }

    /// <summary>Draws again, in the current language, the pictures that carry words (the tutorial's pages).</summary>
    public void RedrawWords() =>
        Tutorial = [.. Enumerable.Range(0, TutorialPages.Count).Select(page => TutorialPages.Page(page).ToSprite($"tutorial-{page + 1}", 100f, Middle))];

    /// <summary>A sprite of the picture at its own size in reference pixels, drawn now for the current window.</summary>
    internal static Sprite Make(SceneAssets assets, string name, Picture picture, float pixelsPerUnit = 100f)
    {
        // Pictures are measured at 100 pixels to a unit, so this is 1 by default and 0.5 for
        // backdrops.
        var scale = pixelsPerUnit / 100f;
        // Rounded up so that a fractional size does not lose its last row or column: 1201 wide at
        // scale 0.5 gives 600.5, hence 601 pixels. The picture's Rasterise is passed as a callback
        // and not called here.
        var sprite = Sprite.Create(name, (int)MathF.Ceiling(picture.Width * scale), (int)MathF.Ceiling(picture.Height * scale), pixelsPerUnit, Middle, picture.Rasterise);
        // Set before the sprite goes to assets.Rasterise. The key is made from the name, so two
        // different pictures should not share one.
        sprite.cacheKey = PictureSprites.CacheKey(name);
        assets.Rasterise(sprite);
        return sprite;
    }
}
