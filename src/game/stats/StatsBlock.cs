namespace Gridfire.Game.Stats;

using System.Globalization;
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
    public static string Line(string title, SideStats side) => string.Format(
        CultureInfo.InvariantCulture,
        "{0}   SHOTS {1}   HITS {2}   ACCURACY {3:0}%   VOLLEYS {4}   LONGEST RUN {5}   UNITS DESTROYED {6}",
        title,
        side.Shots,
        side.Hits,
        side.Accuracy * 100,
        side.Volleys,
        side.LongestRun,
        side.UnitsDestroyed);
}
