namespace Gridfire.Platform.Ads;

/// <summary>What a load asks the network for. The game only ever builds the default request, with no options.</summary>
public sealed class AdRequest
{
    private AdRequest()
    {
    }

    /// <summary>A default request, accepted by every load.</summary>
    public static AdRequest Build()
    {
        SimulatedAdNetwork.Current.Record(AdOperation.BuildRequest, string.Empty);
        return new AdRequest();
    }
}
