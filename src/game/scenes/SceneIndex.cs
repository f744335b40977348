namespace Gridfire.Game.Scenes;

/// <summary>
/// The build index of each scene, named once. Components that change scene use these; each scene's
/// <c>BuildIndex</c> is its entry here.
/// </summary>
public static class SceneIndex
{
    public const int Intro = 0;
    public const int Menu = 1;
    public const int TwoPlayer = 2;
    public const int Solo = 3;
    public const int War = 4;
    public const int Replay = 5;
}
