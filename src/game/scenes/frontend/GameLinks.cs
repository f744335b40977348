namespace Gridfire.Game.Scenes.Frontend;

using Gridfire.Game.Frontend;
using Gridfire.Platform.Rendering;

/// <summary>The carousel's games: free, open-source games and their home pages, in the order of the logos.</summary>
public static class GameLinks
{
    /// <summary>SuperTuxKart, The Battle for Wesnoth, 0 A.D. and OpenTTD.</summary>
    public static readonly string[] Links =
    [
        "https://supertuxkart.net/",
        "https://www.wesnoth.org/",
        "https://play0ad.com/",
        "https://www.openttd.org/",
    ];

    /// <summary>The carousel entries with their logos; the home page serves phones as well.</summary>
    public static Games[] Build(IReadOnlyList<Sprite> logos)
    {
        var games = new Games[Links.Length];
        for (var i = 0; i < games.Length; i++)
        {
            games[i] = new Games { logo = logos[i], linkAndroid = Links[i], linkPc = Links[i] };
        }

        return games;
    }
}
