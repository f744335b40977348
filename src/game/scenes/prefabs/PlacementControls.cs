namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Pictures.Match;
using Gridfire.Game.Core;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>
/// The rotate ("Rot") and next ("Next") controls of a side, each in its own button group, and the RANDOM and
/// CLEAR controls, which live in the next group so they go when the side's placement ends.
/// </summary>
public static class PlacementControls
{
    /// <summary>Builds the two groups; returns (rotate group, next group).</summary>
    public static (GameObject Rotate, GameObject Next) Build(BoardGeometry geometry, SideArt side, Transform? parent = null)
    {
        var rotate = Control($"{side.Title} rotate", "Rot", side.Rotate, geometry.RotatePlace, parent);
        var next = Control($"{side.Title} next", "Next", side.Next, geometry.NextPlace, parent);
        return (rotate, next);
    }

    /// <summary>Adds RANDOM and CLEAR to a side's next group, once its squares and units exist.</summary>
    public static RandomPlacement Shortcuts(GameObject nextGroup, BoardGeometry geometry, SideArt side, GameObject[,] squares, GameObject[] units, bool player1)
    {
        var placement = nextGroup.AddComponent<RandomPlacement>();
        placement.squares = squares;
        placement.units = units;
        placement.player1 = player1;
        AddControl(nextGroup.transform, $"{side.Title} random", "Random", side.Random, geometry.RandomPlace);
        AddControl(nextGroup.transform, $"{side.Title} clear", "Clear", side.Clear, geometry.ClearPlace);
        return placement;
    }

    private static GameObject Control(string name, string tag, Sprite sprite, Vector2 place, Transform? parent)
    {
        var group = new GameObject(name + " group");
        group.transform.SetParent(parent, false);
        AddControl(group.transform, name, tag, sprite, place);
        return group;
    }

    private static void AddControl(Transform group, string name, string tag, Sprite sprite, Vector2 place)
    {
        var control = WorldKit.Picture(name, group, new Vector3(place, BoardGeometry.ControlZ), sprite, 2).gameObject;
        control.tag = tag;
        WorldKit.Trigger(control, new Vector3(ControlPictures.ControlSize.X, ControlPictures.ControlSize.Y, 1f));
    }
}
