/*
 * Turns the messages of a match into byte arrays and back, with the kind always in the first byte.
 * The writers check nothing and cast each number to a byte, so their callers must pass values that
 * fit. TryRead is the one way back: it checks the total size, picks a branch by the kind byte, and
 * leaves the two kinds with a count to ReadVolley and ReadReply. A null from any branch means
 * refusal, which TryRead turns into a reason key.
 */
namespace Gridfire.Game.Network;

using Gridfire.Game.Attacks;

/// <summary>
/// The bytes of the match protocol (docs/network-protocol.md). Reading is strict: a message of an unknown kind,
/// of the wrong length, or with a value outside its range is refused with a short reason, never thrown.
/// </summary>
public static class MatchProtocol
{
    public const int Version = 1;

    public const int DefaultPort = 47615;

    /// <summary>Longest message either side accepts.</summary>
    public const int MaxMessage = 1024;

    public const int SaltLength = 32;

    public const int CommitmentLength = 32;

    public const int FleetLength = Square.Columns * Square.Rows;

    /// <summary>Most squares a volley covers (the 2 × 2 block).</summary>
    public const int MaxSquares = 4;

    private static readonly byte[] Magic = "GF"u8.ToArray();

    /// <summary>
    /// The version is only carried: TryRead accepts any value here, so comparing it is left to the
    /// caller.
    /// </summary>
    public static byte[] Hello(int version = Version) => [(byte)MessageKind.Hello, Magic[0], Magic[1], (byte)version];

    public static byte[] Commit(byte[] commitment) => [(byte)MessageKind.Commit, .. commitment];

    public static byte[] Volley(int attackType, IReadOnlyList<Square> squares)
    {
        // The count goes before the squares so the reader can check the exact length: type 0 on
        // (3,1) and (3,2) becomes 3, 0, 2, 3, 1, 3, 2.
        var bytes = new List<byte> { (byte)MessageKind.Volley, (byte)attackType, (byte)squares.Count };
        foreach (var square in squares)
        {
            bytes.Add((byte)square.Column);
            bytes.Add((byte)square.Row);
        }

        return [.. bytes];
    }

    public static byte[] Reply(IReadOnlyList<SquareResult> results)
    {
        // No squares are sent back, so the order of the results alone ties them to the volley.
        var bytes = new List<byte> { (byte)MessageKind.Reply, (byte)results.Count };
        foreach (var result in results)
        {
            bytes.Add((byte)result.Outcome);
            bytes.Add((byte)result.Unit);
        }

        return [.. bytes];
    }

    /// <summary>
    /// Neither part has a length prefix; the reader splits them at FleetLength.
    /// </summary>
    public static byte[] Reveal(byte[] fleet, byte[] salt) => [(byte)MessageKind.Reveal, .. fleet, .. salt];

    /// <summary>Decodes a message; false with the catalogue key of the reason (e.g. "network.problem.unknown") when it is not one of ours.</summary>
    public static bool TryRead(byte[] bytes, out MatchMessage message, out string problem)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // On refusal the caller still gets this non-null Hello with version 0, so the return value
        // must be tested first.
        message = new MatchMessage(MessageKind.Hello);
        problem = bytes.Length switch
        {
            0 => "network.problem.empty",
            > MaxMessage => "network.problem.too_long",
            _ => "",
        };
        if (problem.Length > 0)
        {
            return false;
        }

        var body = bytes.AsSpan(1);
        // A known kind whose guard fails also falls through to null. For a fleet only the range 0
        // to 5 is tested here; the placing of units is judged by FleetSeal.IsLegal.
        var read = (MessageKind)bytes[0] switch
        {
            MessageKind.Hello when body.Length == 3 && body[0] == Magic[0] && body[1] == Magic[1] =>
                new MatchMessage(MessageKind.Hello) { Version = body[2] },
            MessageKind.Commit when body.Length == CommitmentLength =>
                new MatchMessage(MessageKind.Commit) { Commitment = body.ToArray() },
            MessageKind.Volley => ReadVolley(body),
            MessageKind.Reply => ReadReply(body),
            MessageKind.Reveal when body.Length == FleetLength + SaltLength && body[..FleetLength].IndexOfAnyExceptInRange((byte)0, (byte)5) < 0 =>
                new MatchMessage(MessageKind.Reveal) { Fleet = body[..FleetLength].ToArray(), Salt = body[FleetLength..].ToArray() },
            _ => null,
        };
        if (read == null)
        {
            problem = Enum.IsDefined((MessageKind)bytes[0]) ? "network.problem.malformed" : "network.problem.unknown";
            return false;
        }

        message = read;
        return true;
    }

    private static MatchMessage? ReadVolley(ReadOnlySpan<byte> body)
    {
        // The length test comes first because the next ones index the body. Two squares need
        // exactly 2 + 2 * 2 = 6 bytes.
        if (body.Length < 2 || !AttackKinds.Exists(body[0]) || body[1] is 0 or > MaxSquares || body.Length != 2 + (2 * body[1]))
        {
            return null;
        }

        var squares = new Square[body[1]];
        for (var i = 0; i < squares.Length; i++)
        {
            squares[i] = new Square(body[2 + (2 * i)], body[3 + (2 * i)]);
        }

        return new MatchMessage(MessageKind.Volley) { AttackType = body[0], Squares = squares };
    }

    private static MatchMessage? ReadReply(ReadOnlySpan<byte> body)
    {
        if (body.Length < 1 || body[0] is 0 or > MaxSquares || body.Length != 1 + (2 * body[0]))
        {
            return null;
        }

        var results = new SquareResult[body[0]];
        for (var i = 0; i < results.Length; i++)
        {
            var outcome = body[1 + (2 * i)];
            var unit = body[2 + (2 * i)];
            // A miss must name unit 0 and any other outcome a unit from 1 to 5; one bad pair
            // refuses the whole reply.
            var valid = outcome == (byte)Outcome.Miss ? unit == 0 : outcome <= (byte)Outcome.Destroyed && unit is >= 1 and <= 5;
            if (!valid)
            {
                return null;
            }

            results[i] = new SquareResult((Outcome)outcome, unit);
        }

        return new MatchMessage(MessageKind.Reply) { Results = results };
    }
}
