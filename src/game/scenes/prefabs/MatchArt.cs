namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Match;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;

/// <summary>
/// The pictures of a match scene, made during the scene's preparation: one step per picture, so the
/// loading screen's progress follows the real work.
/// </summary>
public sealed class MatchArt
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public Sprite Hit { get; private set; } = null!;
    public Sprite Miss { get; private set; } = null!;
    public Sprite Reticle { get; private set; } = null!;
    public Sprite LitSlot { get; private set; } = null!;
    public Sprite StrikeSlot { get; private set; } = null!;
    public Sprite OffBoardSlot { get; private set; } = null!;
    public Sprite RefusedSquare { get; private set; } = null!;
    public Sprite Launcher { get; private set; } = null!;
    public Sprite FireLauncher { get; private set; } = null!;

    /// <summary>
    /// The preparation steps for the shared pictures, each drawn at the window's size (or only made, without
    /// <paramref name="assets"/>); side pictures come from <see cref="SideArt.Steps"/>.
    /// </summary>
    public IEnumerable<Action> Steps(SceneAssets? assets = null)
    {
        yield return () => Hit = Make(assets, "hit", AttackPictures.Hit());
        yield return () => Miss = Make(assets, "miss", AttackPictures.Miss());
        yield return () => Reticle = Make(assets, "reticle", AttackPictures.Reticle());
        yield return () => LitSlot = Make(assets, "lit-slot", AttackPictures.LitSlot());
        yield return () => StrikeSlot = Make(assets, "strike-slot", AttackPictures.StrikeSlot());
        yield return () => OffBoardSlot = Make(assets, "off-board-slot", AttackPictures.OffBoardSlot());
        yield return () => RefusedSquare = Make(assets, "refused-square", BoardPictures.RefusedSquare());
        yield return () => Launcher = Make(assets, "launcher", AttackPictures.Launcher(centre: false));
        yield return () => FireLauncher = Make(assets, "fire-launcher", AttackPictures.Launcher(centre: true));
    }

    /// <summary>A sprite of the picture, drawn now when the load's assets are given.</summary>
    internal static Sprite Make(SceneAssets? assets, string name, Picture picture, float ppu = BoardPictures.Ppu) =>
        PictureSprites.Make(assets, picture, name, ppu, Middle);
}
