namespace Gridfire.Game.Scenes.Solo;

using Gridfire.Game.Attacks;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Match;
using Gridfire.Game.Content.Pictures.Solo;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;

/// <summary>The computer's own pictures in the solo scene, one preparation step each.</summary>
public sealed class SoloArt
{
    public Sprite StrikeMarker { get; private set; } = null!;

    /// <summary>The panel of player 1's defeat, in the computer's colour.</summary>
    public Sprite DefeatPanel { get; private set; } = null!;

    /// <summary>Destroyed-unit markers by unit number 1..5.</summary>
    public Sprite[] Wrecks { get; } = new Sprite[6];

    /// <summary>The computer's attack buttons of types 0..3, showing its own patterns.</summary>
    public Sprite[] Buttons { get; } = new Sprite[AttackKinds.Count];

    /// <summary>One step per picture, each drawn at once at the window's size.</summary>
    public IEnumerable<Action> Steps(SceneAssets assets)
    {
        yield return () => StrikeMarker = PictureSprites.Make(assets, SoloPictures.StrikeMarker(), "ia-strike", SoloPictures.UnitsPerWorld, new(0.5f, 0.5f));
        yield return () =>
        {
            var (suffix, next) = PanelsPrefab.AfterTheMatch();
            DefeatPanel = PictureSprites.Make(assets, ControlPictures.DefeatPanel(Content.Drawing.Palette.Computer, next), "ia-defeat" + suffix, BoardPictures.Ppu, new(0.5f, 0.5f));
        };
        for (var grade = 1; grade <= 5; grade++)
        {
            var g = grade;
            yield return () =>
            {
                var box = SoloPictures.WreckBox(g);
                Wrecks[g] = PictureSprites.Make(assets, SoloPictures.Wreck(g), $"ia-wreck-{g}", SoloPictures.UnitsPerWorld, box.Pivot);
            };
        }

        for (var type = 0; type < AttackKinds.Count; type++)
        {
            var t = type;
            yield return () =>
            {
                var picture = SoloPictures.ComputerAttackButton(t);
                Buttons[t] = PictureSprites.Make(assets, picture, $"ia-button-{t}", picture.Width / AttackPictures.ButtonSize, new(0.5f, 0.5f));
            };
        }
    }
}
