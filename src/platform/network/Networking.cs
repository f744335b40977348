namespace Gridfire.Platform.Network;

using Gridfire.Platform.Hosting;

/// <summary>The running engine's network service; none where the host gives the game no network (most tests).</summary>
public static class Networking
{
    private static readonly EngineLocal<INetworkService?> _service = new();

    public static INetworkService? Service { get => _service.Value; set => _service.Value = value; }
}
