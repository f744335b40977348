namespace Gridfire.Game.Opponent;

using Gridfire.Game.Board;
using Random = Gridfire.Platform.Services.Random;

/// <summary>The normal computer: follows up every pending hit, otherwise a random cell and a random attack.</summary>
public sealed class NormalSquares : ISquareChooser
{
    public bool FollowsUp(IA ia) => ia.hitList.Count > 0;

    public (int X, int Y)? FollowUp(IA ia, int x, int y) => ia.ChooseFollowUp(x, y);

    public (int X, int Y) Origin(IA ia)
    {
        int x = Random.Range(0, BoardGeometry.Columns);
        int y = Random.Range(0, BoardGeometry.Rows);
        return (x, y);
    }

    public int AttackType(IA ia, int x, int y) => Random.Range(0, ia.atacks.Length);
}
