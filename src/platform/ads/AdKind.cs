/*
 * Keys forced load failures and decides when the close control appears.
 */
namespace Gridfire.Platform.Ads;

public enum AdKind
{
    Banner,
    Interstitial,
    RewardedVideo,
}
