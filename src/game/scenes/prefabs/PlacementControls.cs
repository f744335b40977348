namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Content.Pictures.Match;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>The rotate ("Rot") and next ("Next") controls of a side, each in its own button group.</summary>
public static class PlacementControls
{
    /// <summary>Builds the two groups; returns (rotate group, next group).</summary>
    public static (GameObject Rotate, GameObject Next) Build(BoardGeometry geometry, SideArt side, Transform? parent = null)
    {
        var rotate = Control($"{side.Title} rotate", "Rot", side.Rotate, geometry.RotatePlace, parent);
        var next = Control($"{side.Title} next", "Next", side.Next, geometry.NextPlace, parent);
        return (rotate, next);
    }

    private static GameObject Control(string name, string tag, Sprite sprite, Vector2 place, Transform? parent)
    {
        var group = new GameObject(name + " group");
        group.transform.SetParent(parent, false);
        var control = WorldKit.Picture(name, group.transform, new Vector3(place, 0f), sprite, 2).gameObject;
        control.tag = tag;
        WorldKit.Trigger(control, new Vector3(ControlPictures.ControlSize.X, ControlPictures.ControlSize.Y, 1f));
        return group;
    }
}
