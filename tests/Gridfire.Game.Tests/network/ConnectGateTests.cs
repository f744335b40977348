namespace Gridfire.Game.Tests.Network;

using System.Net;
using Gridfire.LiteNet;

public sealed class ConnectGateTests
{
    /// <summary>
    /// A datagram that comes in while this side connects waits until the connect call has returned (and the library
    /// has filed the peer), then goes on to the layer under the gate unchanged.
    /// </summary>
    [Fact]
    public void A_datagram_that_races_a_connect_waits_for_it_and_then_passes_through()
    {
        var firewall = new ServerOnlyFirewall(serverPort: 47616);
        var gate = new ConnectGate(firewall);
        var arrived = new ManualResetEventSlim();
        var through = new ManualResetEventSlim();
        var length = -1;
        var receiver = new Thread(() =>
        {
            var from = new IPEndPoint(IPAddress.Loopback, 50000);
            var data = new byte[] { 1, 2, 3 };
            var size = data.Length;
            arrived.Set();
            gate.ProcessInboundPacket(ref from, ref data, ref size);
            length = size;
            through.Set();
        }) { IsBackground = true };

        var connecting = gate.Enter();
        receiver.Start();
        Assert.True(arrived.Wait(TimeSpan.FromSeconds(10)));
        Assert.False(through.Wait(TimeSpan.FromMilliseconds(200)), "the datagram went in while the connect was under way");
        connecting.Dispose();
        Assert.True(through.Wait(TimeSpan.FromSeconds(10)));

        // The layer under the gate still had its say: not from the server, so dropped.
        Assert.Equal(0, length);
        Assert.Equal(1, firewall.Dropped);
    }
}
