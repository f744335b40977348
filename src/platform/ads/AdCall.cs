namespace Gridfire.Platform.Ads;

/// <summary>One recorded call: the operation and its identifier (application or ad unit; empty when it takes none).</summary>
public readonly record struct AdCall(AdOperation operation, string identifier);
