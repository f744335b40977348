namespace Gridfire.Game.Network;

/// <summary>What a volley found on one square, as the fired-at machine answers it.</summary>
public enum Outcome : byte
{
    Miss = 0,
    Hit = 1,

    /// <summary>A hit on the last untouched cell of its unit.</summary>
    Destroyed = 2,
}
