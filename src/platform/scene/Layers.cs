namespace Gridfire.Platform.Scene;

public static class Layers
{
    public const int Default = 0;

    /// <summary>Colliders on this layer are skipped by <c>Physics.Raycast</c>.</summary>
    public const int IgnoreRaycast = 2;

    public const int UI = 5;
}
