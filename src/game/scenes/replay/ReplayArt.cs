/*
 * Prepares the pictures and sounds of the replay controls in small pieces of loading work. Steps
 * hands out actions one at a time, and a property stays null until the caller has invoked the
 * action that fills it, so the controls can be built only after the whole sequence has run.
 * Pictures go through FrontendArt.Make and clips through SceneAssets.Load, both on the assets
 * object given to Steps.
 */
namespace Gridfire.Game.Scenes.Replay;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Frontend;
using Gridfire.Game.Content.Sfx;
using Gridfire.Game.Scenes.Frontend;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;

/// <summary>The replay view's controls and their sounds, made while the scene loads; the boards use the match's own pictures.</summary>
public sealed class ReplayArt
{
    public static readonly Vector2 ButtonSize = new(260f, 84f);
    public static readonly Vector2 SpeedSize = new(150f, 84f);
    /// <summary>
    /// Not passed to the drawing calls in Steps, unlike the two sizes above, so changing it alone
    /// does not change what those calls ask for.
    /// </summary>
    public const float RoundSize = 104f;

    public Sprite Button { get; private set; } = null!;
    public Sprite Glow { get; private set; } = null!;
    public Sprite SpeedButton { get; private set; } = null!;
    public Sprite SpeedGlow { get; private set; } = null!;
    public Sprite Back { get; private set; } = null!;
    public Sprite Forward { get; private set; } = null!;
    public Sprite Play { get; private set; } = null!;
    public Sprite Pause { get; private set; } = null!;
    public Sprite RoundGlow { get; private set; } = null!;
    public Sprite Panel { get; private set; } = null!;
    public AudioClip Hover { get; private set; } = null!;
    public AudioClip Click { get; private set; } = null!;

    /// <summary>The match's own sounds of a volley: a hit, water, a unit going down.</summary>
    public AudioClip Hit { get; private set; } = null!;
    public AudioClip Miss { get; private set; } = null!;
    public AudioClip Sunk { get; private set; } = null!;

    /// <summary>
    /// Enumerating only yields the delegates; the drawing happens when the caller invokes each one.
    /// The actions do not read each other's results.
    /// </summary>
    public IEnumerable<Action> Steps(SceneAssets assets)
    {
        yield return () =>
        {
            // Button and glow are drawn from the same ButtonSize, 260 by 84, so the glow keeps
            // matching the button when the size changes.
            Button = FrontendArt.Make(assets, "replay-button", MenuKit.Button(ButtonSize.X, ButtonSize.Y, Palette.Steel));
            Glow = FrontendArt.Make(assets, "replay-glow", MenuKit.Glow(ButtonSize.X, ButtonSize.Y));
        };
        yield return () =>
        {
            SpeedButton = FrontendArt.Make(assets, "replay-speed", MenuKit.Button(SpeedSize.X, SpeedSize.Y, Palette.Steel));
            SpeedGlow = FrontendArt.Make(assets, "replay-speed-glow", MenuKit.Glow(SpeedSize.X, SpeedSize.Y));
        };
        yield return () =>
        {
            Back = FrontendArt.Make(assets, "replay-step-back", MenuKit.Arrow(right: false));
            Forward = FrontendArt.Make(assets, "replay-step-forward", MenuKit.Arrow(right: true));
            RoundGlow = FrontendArt.Make(assets, "replay-round-glow", MenuKit.ArrowGlow());
        };
        yield return () =>
        {
            Play = FrontendArt.Make(assets, "replay-play", MenuKit.PlayButton(pause: false));
            Pause = FrontendArt.Make(assets, "replay-pause", MenuKit.PlayButton(pause: true));
        };
        yield return () => Panel = FrontendArt.Make(assets, "replay-panel", MenuKit.Panel(1200f, 500f));
        yield return () =>
        {
            // The property is set first and then passed to Load, so the clip that gets loaded is
            // the very instance the controls will play.
            Hover = SoundEffects.Hover();
            Click = SoundEffects.Select();
            assets.Load(Hover);
            assets.Load(Click);
        };
        yield return () =>
        {
            // The volley sounds come from differently named effects: a hit is the explosion, a
            // miss the splash and a sunk unit the smoke.
            Hit = SoundEffects.Explosion();
            Miss = SoundEffects.Splash();
            Sunk = SoundEffects.Smoke();
            assets.Load(Hit);
            assets.Load(Miss);
            assets.Load(Sunk);
        };
    }
}
