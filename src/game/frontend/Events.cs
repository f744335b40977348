namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Services;

/// <summary>Analytics helper shared by the game's components.</summary>
public static class Events
{
    public static void MakeCustomEvent(string name) => Analytics.CustomEvent(name);
}
