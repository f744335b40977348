using Gridfire.Game.Scenes;
using Gridfire.Platform.Hosting;

namespace Gridfire.Desktop.Showcase;

/// <summary>Fills build index 0 with the showcase while the game has no intro scene of its own.</summary>
internal static class ShowcaseScenes
{
    public static void RegisterIfFree(Engine engine)
    {
        engine.MakeCurrent();
        if (!GameScenes.Has(0))
        {
            GameScenes.Add(engine, 0, new ShowcaseScene());
        }
    }
}
