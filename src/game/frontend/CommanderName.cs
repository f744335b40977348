namespace Gridfire.Game.Frontend;

using System.Globalization;
using Gridfire.Game.Localization;
using Gridfire.Game.War;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>
/// Puts a side's commander into its label when the label first shows: player 1's or player 2's chosen one, the
/// computer's with " - COMPUTER", and in a war the round's opponent. Two players who chose one commander read
/// "SOL (1)" and "SOL (2)".
/// </summary>
public sealed class CommanderName : MonoBehaviour
{
    public bool p1;
    public bool bot;

    /// <summary>The label's text with {0} for the name, e.g. "{0} - FIRE!".</summary>
    public string format = "{0}";

    /// <summary>Call signs in character order.</summary>
    public string[] names = [];

    // A panel that opens in a physics step is drawn that frame, before any Start of its own: name it as it shows.
    protected override void OnEnable()
    {
        if (names.Length > 0 && AudioManager.audioManager != null)
        {
            Apply();
        }
    }

    protected override void Start() => Apply();

    private void Apply() =>
        GetComponent<Text>()!.text = string.Format(CultureInfo.InvariantCulture, format, NameOf(p1, bot, names));

    /// <summary>The name a side goes by in the running match.</summary>
    public static string NameOf(bool p1, bool bot, string[] names)
    {
        var store = AudioManager.audioManager!;
        if (p1)
        {
            return Core.Game.game is { IA: false } && store.P1 == store.P2 ? Catalogue.Format("match.same_commander", names[store.P1], 1) : names[store.P1];
        }

        var index = store.P2;
        if (bot && WarManager.warManager is { } war)
        {
            index = Array.IndexOf(store.spritesCharacter, war.Characters[war.WarState]);
        }

        if (bot)
        {
            return Catalogue.Format("match.computer_named", names[index]);
        }

        // Two players under one commander still need telling apart.
        return Core.Game.game is { IA: false } && store.P1 == index ? Catalogue.Format("match.same_commander", names[index], 2) : names[index];
    }
}
