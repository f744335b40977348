namespace Gridfire.Platform.Ads;

/// <summary>The entry point of the ad network for the running engine.</summary>
public static class AdNetwork
{
    /// <summary>Starts the network for an application. Loads requested earlier wait for it; a second call keeps the
    /// first identifier.</summary>
    public static void Initialize(string applicationId) => SimulatedAdNetwork.Current.Initialize(applicationId ?? string.Empty);
}
