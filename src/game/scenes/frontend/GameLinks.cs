namespace Gridfire.Game.Scenes.Frontend;

using Gridfire.Game.Frontend;
using Gridfire.Platform.Rendering;

/// <summary>The carousel's games: free, open-source games and their home pages, in the order of the logos.</summary>
public static class GameLinks
{
    public static readonly (string Name, string Link)[] Entries =
    [
        ("SuperTuxKart", "https://supertuxkart.net/"),
        ("The Battle for Wesnoth", "https://www.wesnoth.org/"),
        ("0 A.D.", "https://play0ad.com/"),
        ("OpenTTD", "https://www.openttd.org/"),
    ];

    /// <summary>The carousel entries with their logos; the home page serves phones as well.</summary>
    public static Games[] Build(IReadOnlyList<Sprite> logos)
    {
        var games = new Games[Entries.Length];
        for (var i = 0; i < games.Length; i++)
        {
            games[i] = new Games { logo = logos[i], linkAndroid = Entries[i].Link, linkPc = Entries[i].Link };
        }

        return games;
    }
}
