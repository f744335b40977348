using System.Diagnostics.CodeAnalysis;

namespace Gridfire.Platform.Scene;

public static class ObjectExtensions
{
    /// <summary>True when the reference is set and the engine has not removed the object.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Object? target) => target is not null && !target.destroyed;
}
