namespace Gridfire.Game.Scenes;

using System.Runtime.CompilerServices;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;

/// <summary>
/// The game's scenes by build index; the executable and the tests register them on an engine. Add a scene
/// with one <see cref="Add"/> line so the menu knows it exists.
/// </summary>
public static class GameScenes
{
    private static readonly ConditionalWeakTable<Engine, HashSet<int>> _registered = new();

    public static void Register(Engine engine)
    {
        Add(engine, IntroScene.BuildIndex, new IntroScene());
        Add(engine, MenuScene.BuildIndex, new MenuScene());
        Add(engine, TwoPlayerScene.BuildIndex, new TwoPlayerScene());
        Add(engine, SoloScene.BuildIndex, new SoloScene());
        Add(engine, WarScene.BuildIndex, new WarScene());
        Add(engine, ReplayScene.BuildIndex, new ReplayScene());
    }

    /// <summary>Registers a scene on the engine and remembers its index.</summary>
    public static void Add(Engine engine, int buildIndex, SceneDefinition scene)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.RegisterScene(buildIndex, scene);
        _registered.GetOrCreateValue(engine).Add(buildIndex);
    }

    /// <summary>Whether the current engine has a scene at <paramref name="buildIndex"/>.</summary>
    public static bool Has(int buildIndex) =>
        Engine.Current is { } engine && _registered.TryGetValue(engine, out var registered) && registered.Contains(buildIndex);
}
