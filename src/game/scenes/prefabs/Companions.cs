namespace Gridfire.Game.Scenes.Prefabs;

using Gridfire.Platform.Scene;

/// <summary>
/// Shows world objects together with a UI panel: screen-space panels must be roots, so the world objects
/// that belong with one (the attack buttons with the HUD) cannot be its children.
/// </summary>
public sealed class Companions : MonoBehaviour
{
    public GameObject[] objects = [];

    protected override void OnEnable()
    {
        foreach (var companion in objects)
        {
            companion.SetActive(true);
        }
    }
}
