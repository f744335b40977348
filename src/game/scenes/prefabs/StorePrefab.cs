namespace Gridfire.Game.Scenes.Prefabs;

using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Characters;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>
/// The scene's copy of the persistent store. Every scene carries one first in its hierarchy: the first copy
/// of a run stays, later copies remove themselves.
/// </summary>
public sealed class StorePrefab
{
    private Sprite[] _portraits = [];
    private Sprite[] _fallen = [];
    private Sprite[] _cards = [];
    private Sprite[] _names = [];

    /// <summary>
    /// The character tables, one step each, drawn at the window's size when <paramref name="assets"/> are given
    /// and no store lives yet: a copy that will remove itself is never drawn.
    /// </summary>
    public IEnumerable<Action> Steps(SceneAssets? assets = null)
    {
        yield return () => _portraits = Table(assets, "portrait", CharacterArt.PortraitPicture);
        yield return () => _fallen = Table(assets, "fallen", CharacterArt.FallenPicture);
        yield return () => _cards = Table(assets, "card", CharacterArt.CardPicture);
        yield return () => _names = Table(assets, "name", CharacterArt.NamePicture);
    }

    /// <summary>Builds the store; call it first in a scene builder.</summary>
    public AudioManager Build()
    {
        var store = new GameObject("AudioManager").AddComponent<AudioManager>();
        store.audioMixer = AudioMixer.main;
        store.spritesCharacter = _portraits;
        store.spritesDeadCharacter = _fallen;
        store.spritesCard = _cards;
        store.spritesName = _names;
        store.spritesNameS = [.. CharacterArt.Names];
        return store;
    }

    /// <summary>Gives a living store its words in the current language: the names with their ranks and the cards
    /// that show the rank. The cards are drawn again when they are next shown.</summary>
    public static void Relabel(AudioManager? store)
    {
        if (store == null)
        {
            return;
        }

        store.spritesNameS = [.. CharacterArt.Names];
        store.spritesCard = Table(null, "card", CharacterArt.CardPicture);
        foreach (var card in store.spritesCard)
        {
            card.KeepAcrossLoads();
        }
    }

    private static Sprite[] Table(SceneAssets? assets, string kind, Func<int, Picture> draw)
    {
        var drawNow = AudioManager.audioManager == null ? assets : null;
        var sprites = new Sprite[CharacterArt.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = PictureSprites.Make(drawNow, draw(i), $"{kind}-{i}", 100f, PictureSprites.Centre);
        }

        return sprites;
    }
}
