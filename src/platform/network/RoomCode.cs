namespace Gridfire.Platform.Network;

using System.Security.Cryptography;

/// <summary>
/// Room codes: six characters of an alphabet without look-alikes (no 0/O, 1/I/L), shown as "K7Q-2FM". 31⁶ codes are
/// about 8.9 × 10⁸ (29.7 bits). With several nodes, the first character names the node that made the room: node k of
/// n makes only codes whose first character's place in the alphabet is k modulo n, so a client finds the node from
/// its server list and the code alone.
/// </summary>
public static class RoomCode
{
    public const string Alphabet = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";
    public const int Length = 6;

    /// <summary>How many codes there are: the space a guesser must search.</summary>
    public static readonly long Space = (long)Math.Pow(Alphabet.Length, Length);

    /// <summary>A fresh random code for node <paramref name="node"/> of <paramref name="nodes"/>.</summary>
    public static string New(int node, int nodes)
    {
        Span<char> code = stackalloc char[Length];
        var firsts = (Alphabet.Length - 1 - node) / nodes + 1;
        code[0] = Alphabet[node + (nodes * RandomNumberGenerator.GetInt32(firsts))];
        for (var i = 1; i < Length; i++)
        {
            code[i] = Alphabet[RandomNumberGenerator.GetInt32(Alphabet.Length)];
        }

        return new string(code);
    }

    /// <summary>Which of <paramref name="nodes"/> servers made the room.</summary>
    public static int NodeOf(string code, int nodes) => Alphabet.IndexOf(code[0], StringComparison.Ordinal) % nodes;

    /// <summary>"K7QFM2" as players read it: "K7Q-FM2" (a code still being typed gets its dash once it is past three).</summary>
    public static string Show(string code) => code.Length > 3 ? $"{code[..3]}-{code[3..]}" : code;

    /// <summary>Reads a code as typed or pasted: any case, with or without the dash or spaces; false for anything else.</summary>
    public static bool TryRead(string? typed, out string code)
    {
        code = "";
        if (typed == null || typed.Length > 20)
        {
            return false;
        }

        Span<char> read = stackalloc char[Length];
        var count = 0;
        foreach (var c in typed.Trim())
        {
            if (c is '-' or ' ')
            {
                continue;
            }

            var upper = char.ToUpperInvariant(c);
            if (count == Length || !Alphabet.Contains(upper, StringComparison.Ordinal))
            {
                return false;
            }

            read[count++] = upper;
        }

        if (count != Length)
        {
            return false;
        }

        code = new string(read);
        return true;
    }
}
