/*
 * Queued by the network, then turned by RewardedVideo.Raise into public events.
 */
namespace Gridfire.Platform.Ads;

internal enum RewardedVideoEvent
{
    Loaded,
    FailedToLoad,
    Opening,
    Started,
    Rewarded,
    Closed,
    LeavingApplication,
}
