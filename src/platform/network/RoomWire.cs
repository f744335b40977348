namespace Gridfire.Platform.Network;

using System.Net;

/// <summary>
/// What a game and the server say to each other. A game knocks with <see cref="Knock"/>: "GR", the version, then
/// <see cref="Create"/>, or <see cref="Join"/> and the six characters of the code; then one flag byte and, when it is
/// 1, the 16 bytes of the game's global IPv6 address. Everything after the knock travels on the reliable ordered
/// channel, one kind byte first.
/// </summary>
public static class RoomWire
{
    public const int DefaultPort = 47616;
    public const byte Version = 1;

    /// <summary>Longest match message the server carries: the match protocol's own limit.</summary>
    public const int MaxMessage = 1024;

    public const byte Create = 1;
    public const byte Join = 2;

    // Server to game.
    /// <summary>The room is made: the code (6 bytes) and the game's punch ticket (16 bytes).</summary>
    public const byte Made = 10;

    /// <summary>Both are in: the game's punch ticket (16 bytes) and the pair's token (16 bytes) that their direct link must knock with.</summary>
    public const byte Paired = 11;

    /// <summary>Both reported a direct link: use it, and leave the server.</summary>
    public const byte UseDirect = 12;

    /// <summary>The punch did not link them in time: go through the server. Two bytes: the other side's round trip to the server in ms.</summary>
    public const byte UseRelay = 13;

    // Both ways.
    /// <summary>A match message, carried opaquely to the other player.</summary>
    public const byte Relay = 20;

    // Game to server.
    /// <summary>This game's direct link to the other is open.</summary>
    public const byte DirectUp = 21;

    /// <summary>Why the server refused a knock or closed a link (the first byte of the refusal or the goodbye).</summary>
    public enum Refusal : byte
    {
        NoSuchRoom = 1,
        Full = 2,
        Busy = 3,
        BadRequest = 4,
        Expired = 5,
        Limit = 6,

        /// <summary>The other player left the room (or the server stopped).</summary>
        PeerLeft = 7,
    }

    public const int TicketLength = 16;

    private const int KnockLength = 4 + RoomCode.Length + 1;

    /// <summary>The knock of a game: CREATE, or JOIN with <paramref name="code"/>, and its global IPv6 address if it has one.</summary>
    public static byte[] Knock(byte op, string code, IPAddress? v6)
    {
        var bytes = new byte[KnockLength + (v6 == null ? 0 : 16)];
        "GR"u8.CopyTo(bytes);
        bytes[2] = Version;
        bytes[3] = op;
        if (op == Join)
        {
            for (var i = 0; i < RoomCode.Length; i++)
            {
                bytes[4 + i] = (byte)code[i];
            }
        }

        if (v6 != null)
        {
            bytes[KnockLength - 1] = 1;
            v6.TryWriteBytes(bytes.AsSpan(KnockLength), out _);
        }

        return bytes;
    }

    /// <summary>Reads a knock; false for anything that is not exactly one.</summary>
    public static bool TryReadKnock(ReadOnlySpan<byte> bytes, out byte op, out string code, out IPAddress? v6)
    {
        op = 0;
        code = "";
        v6 = null;
        if (bytes.Length < KnockLength || !bytes[..2].SequenceEqual("GR"u8) || bytes[2] != Version || bytes[3] is not (Create or Join))
        {
            return false;
        }

        op = bytes[3];
        var flag = bytes[KnockLength - 1];
        if (!(flag == 0 && bytes.Length == KnockLength) && !(flag == 1 && bytes.Length == KnockLength + 16))
        {
            return false;
        }

        if (flag == 1)
        {
            v6 = new IPAddress(bytes.Slice(KnockLength, 16));
            if (v6.IsIPv4MappedToIPv6 || IPAddress.IsLoopback(v6) || v6.IsIPv6LinkLocal || v6.IsIPv6Multicast)
            {
                return false;
            }
        }

        if (op == Create)
        {
            return true;
        }

        Span<char> typed = stackalloc char[RoomCode.Length];
        for (var i = 0; i < RoomCode.Length; i++)
        {
            typed[i] = (char)bytes[4 + i];
        }

        return RoomCode.TryRead(new string(typed), out code) && code == new string(typed);
    }
}
