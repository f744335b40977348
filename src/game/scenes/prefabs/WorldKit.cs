namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>Small helpers that build world objects of the match scenes in code.</summary>
public static class WorldKit
{
    /// <summary>A named child of <paramref name="parent"/> at a world position, showing one picture at a sorting order.</summary>
    public static SpriteRenderer Picture(string name, Transform? parent, Vector3 position, Sprite? sprite, int sortingOrder)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(parent, false);
        holder.transform.position = position;
        var picture = holder.AddComponent<SpriteRenderer>();
        picture.sprite = sprite;
        picture.sortingOrder = sortingOrder;
        return picture;
    }

    /// <summary>A trigger box of the given local size on <paramref name="holder"/>, what taps and contacts find.</summary>
    public static BoxCollider Trigger(GameObject holder, Vector3 size)
    {
        var box = holder.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return box;
    }
}
