namespace Gridfire.Game.Stats;

using Gridfire.Game.Localization;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>Both sides' figures on a result panel, rewritten whenever they change while the panel shows.</summary>
public sealed class StatsBlock : MonoBehaviour
{
    public MatchStats stats = null!;
    public Text first = null!;
    public Text second = null!;
    public string firstTitle = "";
    public string secondTitle = "";

    private int _shown = -1;

    // The panel is drawn in the frame it opens, before its first LateUpdate: fill the lines as it shows.
    protected override void OnEnable()
    {
        if (stats != null)
        {
            LateUpdate();
        }
    }

    protected override void LateUpdate()
    {
        if (stats.Version == _shown)
        {
            return;
        }

        _shown = stats.Version;
        first.text = Line(firstTitle, stats.First);
        second.text = Line(secondTitle, stats.Second);
    }

    /// <summary>One side's figures on one line.</summary>
    public static string Line(string title, SideStats side) => Catalogue.Format(
        "stats.line",
        title,
        side.Shots,
        side.Hits,
        Catalogue.Percent((int)Math.Round(side.Accuracy * 100)),
        side.Volleys,
        side.LongestRun,
        side.UnitsDestroyed);
}
