namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Match;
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
    public Sprite Launcher { get; private set; } = null!;
    public Sprite FireLauncher { get; private set; } = null!;

    /// <summary>The preparation steps for the shared pictures; side pictures come from <see cref="SideArt.Steps"/>.</summary>
    public IEnumerable<Action> Steps()
    {
        yield return () => Hit = ToSprite("hit", AttackPictures.Hit());
        yield return () => Miss = ToSprite("miss", AttackPictures.Miss());
        yield return () => Reticle = ToSprite("reticle", AttackPictures.Reticle());
        yield return () => LitSlot = ToSprite("lit-slot", AttackPictures.LitSlot());
        yield return () => Launcher = ToSprite("launcher", AttackPictures.Launcher(centre: false));
        yield return () => FireLauncher = ToSprite("fire-launcher", AttackPictures.Launcher(centre: true));
    }

    internal static Sprite ToSprite(string name, Picture picture) => PictureSprites.Make(picture, name, BoardPictures.Ppu, Middle);

    internal static Sprite ToSprite(string name, Picture picture, float ppu) => PictureSprites.Make(picture, name, ppu, Middle);
}
