namespace Gridfire.Game;

/// <summary>Marker for the game's assembly; scene registration lives in the scenes folder.</summary>
public static class GameAssembly
{
    public const string Title = "Gridfire";
}
