namespace Gridfire.Game.Network;

/// <summary>One decoded message; only the fields of its kind are filled.</summary>
public sealed record MatchMessage(MessageKind Kind)
{
    public int Version { get; init; }

    /// <summary>Commit: SHA-256 of the fleet and the salt.</summary>
    public byte[] Commitment { get; init; } = [];

    /// <summary>Volley: the attack type 0..3 and the squares it covered.</summary>
    public int AttackType { get; init; }

    public Square[] Squares { get; init; } = [];

    /// <summary>Reply: one result per square of the volley, in the volley's order.</summary>
    public SquareResult[] Results { get; init; } = [];

    /// <summary>Reveal: the fleet (48 unit numbers, column by column) and its salt.</summary>
    public byte[] Fleet { get; init; } = [];

    public byte[] Salt { get; init; } = [];
}
