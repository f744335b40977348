namespace Gridfire.Platform.Loading;

/// <summary>A scene made from delegates, for small scenes and tests.</summary>
public sealed class DelegateScene(string name, Action build, Func<SceneAssets, IEnumerable<Action>>? prepare = null) : SceneDefinition
{
    public override string Name => name;

    public override IEnumerable<Action> Prepare(SceneAssets assets) => prepare?.Invoke(assets) ?? [];

    public override void Build() => build();
}
