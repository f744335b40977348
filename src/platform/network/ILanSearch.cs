namespace Gridfire.Platform.Network;

/// <summary>A look for hosts on the local network: <see cref="Ask"/> broadcasts, answers are taken in by <see cref="Poll"/>.</summary>
public interface ILanSearch : IDisposable
{
    /// <summary>Hosts that answered, as "address:port", in the order they answered.</summary>
    IReadOnlyList<string> Found { get; }

    void Ask();

    void Poll();
}
