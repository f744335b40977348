namespace Gridfire.Platform.Loading;

using Gridfire.Platform.Hosting;

public static class SceneManager
{
    /// <summary>Replaces the scene at the start of the next frame (all its preparation runs then). An index with no
    /// scene is refused with a log line.</summary>
    public static void LoadScene(int buildIndex) => Engine.RequireCurrent().SceneLoader.LoadImmediate(buildIndex);

    /// <summary>Loads in the background; see <see cref="AsyncOperation"/>.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex) => Engine.RequireCurrent().SceneLoader.LoadAsync(buildIndex);

    public static SceneInfo GetActiveScene() => Engine.RequireCurrent().ActiveScene;
}
