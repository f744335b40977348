/*
 * Builds a store whose tables all have the same length, so one index picks a character's portrait,
 * fallen picture, card and names. Entries carry their index, as in "card 3", which lets a test
 * tell which one is shown.
 */
namespace Gridfire.Game.Tests.Frontend;

using Gridfire.Game.Frontend;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>A store with <paramref name="count"/> made-up characters, for component tests.</summary>
public static class StoreFixture
{
    public static AudioManager Build(int count)
    {
        Sprite[] Table(string kind) => Enumerable.Range(0, count).Select(i => FixtureScene.Sprite($"{kind} {i}")).ToArray();
        // Creates a game object, so tests call this from a scene's build action. The players'
        // choices are left for the caller to set.
        var store = new GameObject("AudioManager").AddComponent<AudioManager>();
        store.audioMixer = AudioMixer.main;
        store.spritesCharacter = Table("portrait");
        store.spritesDeadCharacter = Table("fallen");
        store.spritesCard = Table("card");
        store.spritesName = Table("name");
        store.spritesNameS = Enumerable.Range(0, count).Select(i => $"Commander {i}").ToArray();
        return store;
    }
}
