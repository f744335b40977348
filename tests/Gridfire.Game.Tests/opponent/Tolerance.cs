namespace Gridfire.Game.Tests.Opponent;

using System.Numerics;

/// <summary>Compares points component by component within a tolerance.</summary>
public sealed class Tolerance(float epsilon) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= epsilon;

    public int GetHashCode(Vector3 point) => 0;
}
