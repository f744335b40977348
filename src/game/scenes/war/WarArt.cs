/*
 * Draws the war scene's pictures step by step and holds them for later visits. Steps yields one
 * action per picture, and each action passes through the local Make, which turns the drawing into
 * a sprite, marks it to survive scene loads and rasterises it. The last property filled doubles as
 * the sign that the set is complete, so a later call on the same object yields nothing.
 */
namespace Gridfire.Game.Scenes.War;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Common;
using Gridfire.Game.Content.Pictures.War;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;

/// <summary>
/// The war scene's pictures, each drawn in one preparation step. They are drawn on the first visit and kept for the
/// run: the ladder comes back after every war match.
/// </summary>
public sealed class WarArt
{
    public Sprite TowerStanding { get; private set; } = null!;
    public Sprite TowerFallen { get; private set; } = null!;
    public Sprite Marker { get; private set; } = null!;
    public Sprite Path { get; private set; } = null!;
    public Sprite Plate { get; private set; } = null!;
    public Sprite Stand { get; private set; } = null!;
    public Sprite Versus { get; private set; } = null!;
    public Sprite Victory { get; private set; } = null!;
    public Sprite Defeat { get; private set; } = null!;
    public Sprite VictoryLight { get; private set; } = null!;
    public Sprite DefeatLight { get; private set; } = null!;
    public Sprite VictoryBanner { get; private set; } = null!;
    public Sprite DefeatBanner { get; private set; } = null!;
    public Sprite Backdrop { get; private set; } = null!;
    public Sprite Button { get; private set; } = null!;

    public IEnumerable<Action> Steps(SceneAssets assets)
    {
        // Button is filled by the last step, so with the steps run in order a non-null value means
        // the other pictures exist too. If loading stops halfway, Button is still null and the
        // next visit draws the full set again. A new picture's step belongs before Button's, or
        // this check could pass without it.
        if (Button is not null)
        {
            yield break;
        }

        Sprite Make(Picture picture, string name, float ppu = 100f)
        {
            var sprite = picture.ToSprite(name, ppu);
            // The sprites outlive the scene that made them, which the early exit above depends on:
            // later visits reuse these instances instead of drawing new ones.
            sprite.KeepAcrossLoads();
            assets.Rasterise(sprite);
            return sprite;
        }

        yield return () => Backdrop = Make(WarPictures.Backdrop(), "war-backdrop");
        yield return () => TowerStanding = Make(WarPictures.Tower(fallen: false), "tower-standing");
        yield return () => TowerFallen = Make(WarPictures.Tower(fallen: true), "tower-fallen");
        yield return () => Marker = Make(WarPictures.ShotMarker(), "shot-marker");
        yield return () => Path = Make(WarPictures.Path(), "ladder-path");
        yield return () => Plate = Make(WarPictures.RoundPlate(), "round-plate");
        yield return () => Stand = Make(WarPictures.FighterStand(), "fighter-stand");
        yield return () => Versus = Make(WarPictures.Versus(), "versus");
        yield return () => Victory = Make(WarPictures.ResultPanel(victory: true), "victory-panel");
        yield return () => Defeat = Make(WarPictures.ResultPanel(victory: false), "defeat-panel");
        yield return () => VictoryLight = Make(WarPictures.Spotlight(victory: true), "victory-light");
        yield return () => DefeatLight = Make(WarPictures.Spotlight(victory: false), "defeat-light");
        // ResultPrefab places the banners at minus their height divided by 100, the same 100
        // pixels per unit that Make uses by default; change both together.
        yield return () => VictoryBanner = Make(WarPictures.Banner(victory: true), "victory-banner");
        yield return () => DefeatBanner = Make(WarPictures.Banner(victory: false), "defeat-banner");
        // Keep this step last, because the check at the top reads Button. The 480 by 112 size is
        // repeated in ButtonSize, which lays out the label, so the two must agree.
        yield return () => Button = Make(UiKit.Button(Palette.AccentDeep.Darker(0.35f), hover: false, 480f, 112f), "war-button");
    }

    /// <summary>The button picture's size, for laying out its label.</summary>
    public static Vector2 ButtonSize => new(480f, 112f);
}
