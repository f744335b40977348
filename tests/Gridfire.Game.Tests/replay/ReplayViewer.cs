/*
 * Opens a replay in the replay scene for tests and turns the boards on screen into text. `Open`
 * sets the chosen entry, loads the scene and finds its player; `Boards` then reads that player's
 * markers whenever a test asks. The text must match that of `BoardProbe` character for character,
 * because tests compare the two directly.
 */
namespace Gridfire.Game.Tests.Replays;

using Gridfire.Game.Replays;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Scene;

/// <summary>Opens the replay scene on a host and reads its boards in the probe's notation.</summary>
public sealed class ReplayViewer
{
    private ReplayViewer(HeadlessHost host, ReplayPlayer player)
    {
        Host = host;
        Player = player;
    }

    public HeadlessHost Host { get; }

    public ReplayPlayer Player { get; }

    /// <summary>Loads the replay scene showing <paramref name="entry"/>.</summary>
    public static ReplayViewer Open(HeadlessHost host, ReplayEntry entry)
    {
        host.Engine.MakeCurrent();
        // Set before the load, because the scene takes its replay from here when it starts.
        ReplayPlayer.Chosen = entry;
        SceneManager.LoadScene(ReplayScene.BuildIndex);
        host.Step(2);
        // The player exists only after the two frames above. For a refused entry there is none, so
        // `Player` is null and `Boards` must not be called.
        return new ReplayViewer(host, Object.FindObjectOfType<ReplayPlayer>()!);
    }

    /// <summary>Both boards as the view shows them.</summary>
    public string Boards()
    {
        var text = new System.Text.StringBuilder();
        foreach (var board in Player.markers)
        {
            // The first index is the column and the second the row, so the outer loop takes its
            // length from dimension 1. A board of 8 by 6 gives six groups of eight characters,
            // each closed by a slash.
            for (var row = 0; row < board.GetLength(1); row++)
            {
                for (var column = 0; column < board.GetLength(0); column++)
                {
                    var marker = board[column, row];
                    // Visibility is asked first, so a marker hidden by stepping back reads as
                    // untouched whatever picture it still holds.
                    text.Append(!marker.enabled ? '.' : marker.sprite == Player.miss ? 'o' : 'x');
                }

                text.Append('/');
            }

            text.Append(' ');
        }

        return text.ToString();
    }
}
