/*
 * Checks how room codes are made, read and shown, and how the knock messages that carry them are
 * packed and parsed. The code tests pin the alphabet, then the reading of typed text, then the
 * split of codes between nodes. The knock test writes messages and reads them back, then damages a
 * good one to see what still gets through.
 */
namespace Gridfire.Server.Tests;

using Gridfire.Platform.Network;

public sealed class RoomCodeTests
{
    [Fact]
    public void The_alphabet_has_no_look_alikes_and_the_space_is_about_thirty_bits()
    {
        Assert.DoesNotContain(RoomCode.Alphabet, c => "01ILO".Contains(c, StringComparison.Ordinal));
        Assert.Equal(RoomCode.Alphabet.Length, RoomCode.Alphabet.Distinct().Count());
        // Six places of 31 letters each give 31^6 = 887,503,681 codes, and log2 of that is about
        // 29.7.
        Assert.Equal(887_503_681L, RoomCode.Space);
        Assert.InRange(Math.Log2(RoomCode.Space), 29.5, 30.5);
    }

    [Theory]
    [InlineData("K7Q-2FM", "K7Q2FM")]
    [InlineData("k7q2fm", "K7Q2FM")]
    [InlineData("  K7Q 2FM\n", "K7Q2FM")]
    [InlineData("K7Q-2F", null)]
    [InlineData("K7Q-2FMM", null)]
    [InlineData("K0Q-2FM", null)]
    [InlineData("KIQ-2FM", null)]
    [InlineData("K7Q_2FM", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_code_is_read_as_typed_or_pasted_and_anything_else_is_refused(string? typed, string? code)
    {
        Assert.Equal(code != null, RoomCode.TryRead(typed, out var read));
        // A refused text must leave the empty string in read, not null or a half-read code.
        Assert.Equal(code ?? "", read);
        if (code != null)
        {
            Assert.Equal("K7Q-2FM", RoomCode.Show(read));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(31)]
    public void Each_node_makes_only_codes_that_name_it(int nodes)
    {
        for (var node = 0; node < nodes; node++)
        {
            for (var i = 0; i < 200; i++)
            {
                var code = RoomCode.New(node, nodes);
                // Reading drops the dash, so read == code holds only if New returns the bare
                // upper-case form.
                Assert.True(RoomCode.TryRead(code, out var read) && read == code, code);
                Assert.Equal(node, RoomCode.NodeOf(code, nodes));
            }
        }
    }

    [Fact]
    public void Knocks_are_read_back_and_every_malformed_one_is_refused()
    {
        var v6 = System.Net.IPAddress.Parse("2001:db8::5");
        Assert.True(RoomWire.TryReadKnock(RoomWire.Knock(RoomWire.Join, "K7Q2FM", v6), out var op, out var code, out var address));
        Assert.Equal((RoomWire.Join, "K7Q2FM", v6), (op, code, address));
        Assert.True(RoomWire.TryReadKnock(RoomWire.Knock(RoomWire.Create, "", null), out op, out _, out address));
        Assert.Equal((RoomWire.Create, null), (op, address));

        var good = RoomWire.Knock(RoomWire.Join, "K7Q2FM", null);
        var random = new Random(5);
        for (var i = 0; i < 2000; i++)
        {
            var bad = (byte[])good.Clone();
            var at = random.Next(bad.Length);
            bad[at] = (byte)random.Next(256);
            // The random byte can equal the one it replaces, about once in 256 rounds; the knock
            // is then still good and proves nothing.
            if (bad.AsSpan().SequenceEqual(good))
            {
                continue;
            }

            if (RoomWire.TryReadKnock(bad, out op, out code, out _))
            {
                // Only JOIN turned into CREATE, or the code changed to another code of the alphabet, still reads.
                Assert.True((at == 3 && op == RoomWire.Create) || (at is >= 4 and <= 9 && RoomCode.TryRead(code, out _)), $"byte {at}");
            }
        }

        Assert.False(RoomWire.TryReadKnock(good.AsSpan(0, good.Length - 1), out _, out _, out _));
        Assert.False(RoomWire.TryReadKnock([.. good, 0], out _, out _, out _));
        // The operation and code are valid here, so the loopback address alone must cause the
        // refusal.
        Assert.False(RoomWire.TryReadKnock(RoomWire.Knock(RoomWire.Join, "K7Q2FM", System.Net.IPAddress.IPv6Loopback), out _, out _, out _));
    }
}
