namespace Gridfire.Game.Core;

using Gridfire.Platform.Scene;

/// <summary>A unit's highlight, shown while the unit is the one held.</summary>
public sealed class Select : MonoBehaviour
{
    public GameObject Shine = null!;
}
