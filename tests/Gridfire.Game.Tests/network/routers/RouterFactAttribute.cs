namespace Gridfire.Game.Tests.Network.Routers;

using System.Runtime.CompilerServices;

/// <summary>
/// A test that builds network namespaces and routers: it needs root, <c>ip netns</c> and <c>nft</c>, and is skipped
/// with the reason where any of them is missing (CI installs them and runs as root).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RouterFactAttribute : FactAttribute
{
    public RouterFactAttribute([CallerMemberName] string test = "")
    {
        if (Routers.Unavailable() is { } reason)
        {
            Skip = $"no routers here: {reason}";
            DisplayName = $"{test} (skipped, no routers here: {reason})";
        }
    }
}
