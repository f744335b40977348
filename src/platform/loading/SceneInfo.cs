namespace Gridfire.Platform.Loading;

/// <summary>The scene being shown: its build index (−1 before any scene is loaded) and name.</summary>
public readonly record struct SceneInfo(int buildIndex, string name);
