namespace Gridfire.Game.Tests.Network.Routers;

using System.Diagnostics;
using System.Runtime.InteropServices;

/// <summary>
/// Two homes behind two NAT routers and a public side, made of Linux network namespaces joined by veth pairs, with
/// nftables masquerading on each router's public link:
/// <code>
///   player 1 (10.1.0.2) - router 1 [10.1.0.1 | 203.0.113.2] - public (203.0.113.1, 198.51.100.1) - [198.51.100.2 | 10.2.0.1] router 2 - player 2 (10.2.0.2)
/// </code>
/// Like a home router, each admits nothing unasked from outside (dropped before the connection tracking keeps it,
/// which would otherwise take the outside port a punch needs). The server listens on the public side. Every address lives only in the namespaces made here, and all of them
/// go when the routers are disposed. <c>masquerade</c> keeps a flow's source port where it can (the same outside
/// port for every destination, as a cone-like home router does); <c>masquerade random</c> picks a new one per
/// destination, as a symmetric NAT does.
/// </summary>
public sealed class Routers : IDisposable
{
    public const string ServerAddress = "203.0.113.1";

    private const int CloneNewNet = 0x40000000;

    private readonly string _prefix = $"gf{Environment.ProcessId % 100000}x{Interlocked.Increment(ref _made)}";
    private static int _made;

    public Routers(bool symmetric)
    {
        foreach (var name in new[] { "pub", "r1", "r2", "p1", "p2" })
        {
            Run("ip", "netns", "add", Ns(name));
            In(name, "ip", "link", "set", "lo", "up");
        }

        Link("pub", "203.0.113.1/24", "r1", "203.0.113.2/24");
        Link("pub", "198.51.100.1/24", "r2", "198.51.100.2/24");
        Link("r1", "10.1.0.1/24", "p1", "10.1.0.2/24");
        Link("r2", "10.2.0.1/24", "p2", "10.2.0.2/24");
        In("r1", "ip", "route", "add", "default", "via", "203.0.113.1");
        In("r2", "ip", "route", "add", "default", "via", "198.51.100.1");
        In("p1", "ip", "route", "add", "default", "via", "10.1.0.1");
        In("p2", "ip", "route", "add", "default", "via", "10.2.0.1");
        foreach (var router in new[] { "pub", "r1", "r2" })
        {
            In(router, "sysctl", "-q", "-w", "net.ipv4.ip_forward=1");
        }

        foreach (var router in new[] { "r1", "r2" })
        {
            var outside = Device(router, "pub");
            var rules = $"""
                table ip nat {"{"}
                    chain post {"{"}
                        type nat hook postrouting priority srcnat; policy accept;
                        oifname "{outside}" masquerade{(symmetric ? " random" : "")}
                    {"}"}
                    chain in {"{"}
                        type filter hook input priority filter; policy accept;
                        iifname "{outside}" ct state new drop
                    {"}"}
                {"}"}
                """;
            var file = Path.Combine(Path.GetTempPath(), $"gridfire-nat-{Guid.NewGuid():N}.nft");
            File.WriteAllText(file, rules);
            try
            {
                In(router, "nft", "-f", file);
            }
            finally
            {
                File.Delete(file);
            }
        }
    }

    /// <summary>Why the routers cannot be built here, or null when they can.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "not Linux";
        }

        if (Environment.UserName != "root" && geteuid() != 0)
        {
            return "not root";
        }

        foreach (var tool in new[] { "ip", "nft" })
        {
            if (!new[] { "/usr/sbin", "/sbin", "/usr/bin", "/bin" }.Any(d => File.Exists(Path.Combine(d, tool))))
            {
                return $"no {tool} (iproute2, nftables)";
            }
        }

        return null;
    }

    /// <summary>Runs <paramref name="make"/> on a thread of its own inside namespace <paramref name="name"/>: the sockets it opens live there.</summary>
    public T Inside<T>(string name, Func<T> make)
    {
        // A long-running task has a thread of its own that is never reused, so the namespace goes with it.
        return Task.Factory.StartNew(
            () =>
            {
                using var handle = File.OpenHandle($"/run/netns/{Ns(name)}");
                if (setns((int)handle.DangerousGetHandle(), CloneNewNet) != 0)
                {
                    throw new InvalidOperationException($"setns into {Ns(name)} failed: errno {Marshal.GetLastPInvokeError()}");
                }

                return make();
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default).GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        foreach (var name in new[] { "p1", "p2", "r1", "r2", "pub" })
        {
            Run(["ip", "netns", "del", Ns(name)], check: false);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setns(int fd, int nstype);

    [DllImport("libc")]
    private static extern uint geteuid();

    private string Ns(string name) => $"{_prefix}-{name}";

    private string Device(string from, string to) => $"{_prefix[^4..]}{from}{to}";

    private void Link(string a, string addressA, string b, string addressB)
    {
        var (devA, devB) = (Device(a, b), Device(b, a));
        Run("ip", "link", "add", devA, "netns", Ns(a), "type", "veth", "peer", "name", devB, "netns", Ns(b));
        In(a, "ip", "addr", "add", addressA, "dev", devA);
        In(b, "ip", "addr", "add", addressB, "dev", devB);
        In(a, "ip", "link", "set", devA, "up");
        In(b, "ip", "link", "set", devB, "up");
    }

    private void In(string name, params string[] command) => Run(["ip", "netns", "exec", Ns(name), .. command]);

    private static void Run(params string[] command) => Run(command, check: true);

    private static void Run(string[] command, bool check)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in command[1..])
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (check && process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{string.Join(' ', command)} failed ({process.ExitCode}): {error}");
        }
    }
}
