/*
 * Drives the loading screen through real scene loads in a headless host. Start builds a first
 * scene with a store and the screen, and registers four tiny target scenes whose loads consist of
 * empty steps. Tests then call startChange, step the host and compare the panel, bar, label and
 * analytics with the progress of the load.
 */
namespace Gridfire.Game.Tests.Frontend;

using System.Globalization;
using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Scene;

public sealed class LoadingSceneTests
{
    /// <summary>A host whose scene 0 holds a store and a loading screen, and whose scenes 1..4 are small scenes of 37 steps.</summary>
    private static (HeadlessHost Host, LoadingScene Screen) Start()
    {
        var host = new HeadlessHost();
        host.RegisterScene(0, new DelegateScene("start", () =>
        {
            StoreFixture.Build(2);
            PanelsPrefab.Loading();
        }));
        for (var index = 1; index <= 4; index++)
        {
            // The empty steps only give the load something to count; 37 does not divide 100, so
            // progress passes through fractions of a percent.
            host.RegisterScene(index, new DelegateScene($"scene {index}", () => new GameObject("content"), _ => Enumerable.Repeat(() => { }, 37)));
        }

        host.Start(0);
        return (host, Object.FindObjectOfType<LoadingScene>()!);
    }

    /// <summary>
    /// Index 1 must record nothing, while the three match modes each record one entry.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "Juego Multijugador")]
    [InlineData(3, "Juego en solitario")]
    [InlineData(4, "Juego en Guerra")]
    public void Starting_a_load_shows_the_panel_at_once_and_records_the_mode(int index, string? mode)
    {
        var (host, screen) = Start();
        screen.startChange(index);
        Assert.True(screen.loadingPanel.activeSelf);
        Assert.Equal("0%", screen.progressTx.text);
        Assert.Equal(mode is null ? [] : new[] { mode }, host.Analytics);
        host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == index, 10f);
    }

    [Fact]
    public void The_bar_follows_the_load_with_a_truncated_percentage_and_reaches_100_before_the_scene_changes()
    {
        var (host, screen) = Start();
        screen.startChange(SceneIndex.Solo);
        var frames = new List<(float Bar, string Label)>();
        // Values are read only while the first scene is active, since the screen belongs to it.
        // The loop has no frame limit and ends when scene 3 takes over.
        while (true)
        {
            host.Step();
            if (SceneManager.GetActiveScene().buildIndex == 3)
            {
                break;
            }

            frames.Add((screen.slider.value, screen.progressTx.text));
        }

        Assert.Equal((1f, "100%"), frames[^1]);
        // Equal to its own sorted copy means the bar never moves back; standing still is allowed.
        Assert.Equal(frames.Select(f => f.Bar).Order(), frames.Select(f => f.Bar));
        Assert.True(frames.Count > 20, "the bar moves in many steps");
        Assert.All(frames, f => Assert.Equal(((int)(f.Bar * 100f)).ToString(CultureInfo.InvariantCulture) + "%", f.Label));
        // At least one frame must have a fraction of half or more, where truncating and rounding
        // differ: 2.7 has to read 2%, not 3%.
        Assert.Contains(frames, f => f.Bar * 100f % 1f >= 0.5f);
    }

    [Fact]
    public void rand_draws_player_2_from_the_store()
    {
        var (_, screen) = Start();
        // The store has two characters, so with player 1 on 0 the draw can only give 1.
        AudioManager.audioManager!.P1 = 0;
        screen.rand();
        Assert.Equal(1, AudioManager.audioManager.P2);
    }
}
