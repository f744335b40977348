namespace Gridfire.Game.Core;

using System.Collections;
using Gridfire.Game.Board;

/// <summary>
/// The other side when its fleet lies on this machine (two players on one screen, the computer): the cells' records
/// tell every strike at once, nothing is awaited, and the result stands as it falls.
/// </summary>
public sealed class LocalSide : IOtherSide
{
    public static readonly LocalSide Instance = new();

    private LocalSide()
    {
    }

    public bool HoldsTurn => false;

    public MatchVerdict Verdict => MatchVerdict.Stands;

    // Both boards are on the screen: the match's own components show every volley's squares as they resolve.
    public event Action<ResolvedVolley>? VolleyResolved
    {
        add { }
        remove { }
    }

    public bool Asks(FinalTile cell, int attackType) => false;

    public IEnumerator AwaitAnswer()
    {
        yield break;
    }

    public StruckSquare? Answered(FinalTile cell) => null;
}
