namespace Gridfire.Game.Attacks;

using Gridfire.Platform.Scene;

/// <summary>A launcher on a pattern slot; its value names the slot.</summary>
public sealed class Lanzador : MonoBehaviour
{
    public int a3;
}
