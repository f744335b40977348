namespace Gridfire.Platform.Ui;

using System.Numerics;

/// <summary>Where an arrow key leads among places on the screen or a board, for the focus ring and board cursors.</summary>
public static class ArrowNavigation
{
    /// <summary>
    /// The index of the nearest place ahead of <paramref name="from"/> in <paramref name="direction"/> (a unit
    /// vector), preferring places within 45 degrees of it; -1 when nothing lies ahead. Places less than
    /// <paramref name="minimum"/> ahead count as level with <paramref name="from"/>.
    /// </summary>
    public static int Nearest(Vector2 from, IReadOnlyList<Vector2> places, Vector2 direction, float minimum = 1f)
    {
        int best = -1;
        bool bestInCone = false;
        float bestScore = float.MaxValue;
        for (int i = 0; i < places.Count; i++)
        {
            var d = places[i] - from;
            float ahead = Vector2.Dot(d, direction);
            if (ahead < minimum)
            {
                continue;
            }

            float across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            bool inCone = across <= ahead;
            float score = inCone ? ahead + across : ahead + (2f * across);
            if ((inCone && !bestInCone) || (inCone == bestInCone && score < bestScore))
            {
                best = i;
                bestInCone = inCone;
                bestScore = score;
            }
        }

        return best;
    }
}
