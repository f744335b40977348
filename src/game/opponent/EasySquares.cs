namespace Gridfire.Game.Opponent;

/// <summary>The easy computer: random volleys like the normal one, but it never follows up a hit.</summary>
public sealed class EasySquares : ISquareChooser
{
    private readonly NormalSquares _draws = new();

    public bool FollowsUp(IA ia) => false;

    public (int X, int Y)? FollowUp(IA ia, int x, int y) => null;

    public (int X, int Y) Origin(IA ia) => _draws.Origin(ia);

    public int AttackType(IA ia, int x, int y) => _draws.AttackType(ia, x, y);
}
