using Gridfire.Game.Scenes;
using Gridfire.Platform.Hosting;

namespace Gridfire.Desktop.Showcase;

/// <summary>Keeps the showcase at a build index of its own, past the game's scenes, for the window checks.</summary>
internal static class ShowcaseScenes
{
    public const int BuildIndex = 9;

    public static void RegisterIfFree(Engine engine)
    {
        engine.MakeCurrent();
        if (!GameScenes.Has(BuildIndex))
        {
            GameScenes.Add(engine, BuildIndex, new ShowcaseScene());
        }
    }
}
