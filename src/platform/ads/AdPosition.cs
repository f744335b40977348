namespace Gridfire.Platform.Ads;

/// <summary>Where a banner view stands: a full-width strip along one edge of the window.</summary>
public enum AdPosition
{
    Bottom,
    Top,
}
