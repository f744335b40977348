namespace Gridfire.Game.Scenes.Prefabs;

using Gridfire.Game.Board;
using Gridfire.Platform.Scene;

/// <summary>What <see cref="FleetPrefab.Build"/> made: the unit roots (the match state's piezas) and their destroyed-unit markers.</summary>
public sealed class Fleet
{
    public Fleet(GameObject[] units, hitDisplay[] markers)
    {
        Units = units;
        Markers = markers;
    }

    public GameObject[] Units { get; }

    public hitDisplay[] Markers { get; }
}
