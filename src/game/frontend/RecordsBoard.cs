namespace Gridfire.Game.Frontend;

using System.Numerics;
using Gridfire.Game.Localization;
using Gridfire.Game.Opponent;
using Gridfire.Game.Settings;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>
/// The menu's records view: wins and losses of solo and war at each level, two players' wins, network results, the best war, a
/// bar per recent match of player 1's accuracy, and how many of player 1's fleets the hard computer learns from. It
/// reads <see cref="MatchRecords.Current"/> whenever it shows.
/// </summary>
public sealed class RecordsBoard : MonoBehaviour
{
    /// <summary>Solo's and war's "wins - losses", one label per level in <see cref="OpponentLevels.All"/> order.</summary>
    public Text[] solo = [];
    public Text[] war = [];
    public Text twoPlayers = null!;

    /// <summary>Network wins and losses, and apart from them the matches whose result could not be trusted.</summary>
    public Text network = null!;
    public Text bestWar = null!;

    /// <summary>One bar per kept match, oldest on the left; a bar's height is the accuracy, empty bars hidden.</summary>
    public RectTransform[] bars = [];
    public float chartHeight;
    public Text chartCaption = null!;
    public Text habits = null!;

    /// <summary>The question RESET asks before anything is forgotten; hidden until then.</summary>
    public GameObject question = null!;

    protected override void OnEnable()
    {
        question.SetActive(false);
        Show();
    }

    /// <summary>RESET: asks first, since the records cannot come back.</summary>
    public void AskReset() => question.SetActive(true);

    public void KeepRecords() => question.SetActive(false);

    /// <summary>Forgets every record (the question's yes).</summary>
    public void ResetRecords()
    {
        question.SetActive(false);
        MatchRecords.Current.Reset();
        Show();
    }

    public void Show()
    {
        var records = MatchRecords.Current;
        for (var i = 0; i < OpponentLevels.All.Count; i++)
        {
            solo[i].text = Tally(records, MatchRecords.Solo, OpponentLevels.All[i]);
            war[i].text = Tally(records, MatchRecords.War, OpponentLevels.All[i]);
        }

        twoPlayers.text = Catalogue.Format("records.two_players", records.Wins(MatchRecords.TwoPlayers, ""), records.Losses(MatchRecords.TwoPlayers, ""));
        network.text = Catalogue.Format(
            "records.network",
            records.Wins(MatchRecords.Network, ""),
            records.Losses(MatchRecords.Network, ""),
            records.NotVerified,
            records.RepliesMismatched);
        bestWar.text = Catalogue.Format("records.best_war", records.BestWarRounds);
        var accuracies = records.Accuracies;
        for (var i = 0; i < bars.Length; i++)
        {
            var shown = i < accuracies.Count;
            bars[i].gameObject.SetActive(shown);
            if (shown)
            {
                bars[i].sizeDelta = new Vector2(bars[i].sizeDelta.X, Math.Max(4f, (float)accuracies[i] * chartHeight));
            }
        }

        chartCaption.text = accuracies.Count switch
        {
            0 => Catalogue.Get("records.no_matches"),
            1 => Catalogue.Format("records.accuracy.one", Catalogue.Percent((int)Math.Round(accuracies[0] * 100))),
            _ => Catalogue.Format("records.accuracy", accuracies.Count, Catalogue.Percent((int)Math.Round(accuracies.Average() * 100))),
        };
        var fleets = records.Fleets.Count;
        habits.text = !GameSettings.Current.HardLearns ? Catalogue.Get("records.habits_off")
            : fleets < PlacementHabits.FewestFleets ? Catalogue.Format("records.habits_few", fleets, PlacementHabits.FewestFleets)
            : Catalogue.Format("records.habits", fleets);
    }

    private static string Tally(MatchRecords records, string mode, string level) =>
        string.Format(Catalogue.Culture, "{0} - {1}", records.Wins(mode, level), records.Losses(mode, level));
}
