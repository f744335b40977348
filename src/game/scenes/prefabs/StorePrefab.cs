namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Characters;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Audio;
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

    /// <summary>The character tables, one step each.</summary>
    public IEnumerable<Action> Steps()
    {
        yield return () => _portraits = Table("portrait", CharacterArt.PortraitPicture);
        yield return () => _fallen = Table("fallen", CharacterArt.FallenPicture);
        yield return () => _cards = Table("card", CharacterArt.CardPicture);
        yield return () => _names = Table("name", CharacterArt.NamePicture);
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

    private static Sprite[] Table(string kind, Func<int, Picture> draw)
    {
        var sprites = new Sprite[CharacterArt.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = PictureSprites.Make(draw(i), $"{kind}-{i}", 100f, new Vector2(0.5f, 0.5f));
        }

        return sprites;
    }
}
