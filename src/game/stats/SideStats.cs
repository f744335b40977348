namespace Gridfire.Game.Stats;

/// <summary>One side's figures in a match: what it fired and what that did.</summary>
public sealed class SideStats
{
    private int _run;

    /// <summary>Squares struck, each once.</summary>
    public int Shots { get; private set; }

    public int Hits { get; private set; }

    public int Volleys { get; private set; }

    /// <summary>Most volleys in a row that hit something.</summary>
    public int LongestRun { get; private set; }

    public int UnitsDestroyed { get; private set; }

    /// <summary>Hits per shot, 0 before the first shot.</summary>
    public double Accuracy => Shots == 0 ? 0 : Hits / (double)Shots;

    /// <summary>A volley that struck <paramref name="shots"/> squares, <paramref name="hits"/> of them on units.</summary>
    public void Volley(int shots, int hits, int unitsDestroyed)
    {
        Volleys++;
        Shots += shots;
        Hits += hits;
        UnitsDestroyed += unitsDestroyed;
        _run = hits > 0 ? _run + 1 : 0;
        LongestRun = Math.Max(LongestRun, _run);
    }
}
