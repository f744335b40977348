/*
 * Walks through the replays page of the menu as a player would, by clicking its controls. Three
 * replays are kept first, then the page is opened, its top row is deleted, and the next one is
 * played in the replay scene. The back key leads to the menu again, where the page must be open
 * with the two remaining rows. The steps build on each other, so their order matters.
 */
namespace Gridfire.Game.Tests.Replays;

using Gridfire.Game.Replays;
using Gridfire.Game.Scenes;
using Gridfire.Game.Scenes.Frontend;
using Gridfire.Game.Settings;
using Gridfire.Game.Tests.Scenes.Frontend;
using Gridfire.Platform.Input;

/// <summary>The RECORDS view's replays page, by taps: its rows, DELETE, and REPLAY into the replay view and back.</summary>
public sealed class ReplayShelfTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("gridfire-replay-shelf-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_replays_page_lists_the_kept_replays_deletes_one_and_plays_another()
    {
        var menu = MenuDriver.Open();
        SaveFolder.Current = _root;
        for (var i = 0; i < 3; i++)
        {
            var replay = ReplayFixture.Solo();
            // One hour apart, so the newest is RIVAL 2 and the rows must run from RIVAL 2 down to
            // RIVAL 0.
            replay.Played = replay.Played.AddHours(i);
            replay.Commanders![1] = $"RIVAL {i}";
            ReplayLibrary.Keep(replay);
        }

        menu.Open("RECORDS");
        menu.Click(RecordsPanel.ReplaysControl);
        var shelf = menu.Find<ReplayShelf>();
        // The page's row objects can outnumber the replays, so only the active ones are counted.
        Assert.Equal(3, shelf.rows.Count(r => r.activeSelf));
        // Day, month and time are matched by form only, while the rest is exact. The winner is
        // commander 1, whose name the loop has set, so RIVAL 2 appears twice.
        Assert.Matches("^\\d+ \\w+ \\d\\d:\\d\\d   SOLO - HARD   VS RIVAL 2   WINNER: RIVAL 2   13 VOLLEYS$", shelf.labels[0].text);

        // The click acts on the first row. RIVAL 2 goes, and RIVAL 1 moves up to the top.
        menu.Click(ReplayShelfPanel.DeleteControl);
        Assert.Equal(2, shelf.rows.Count(r => r.activeSelf));
        Assert.Equal(2, ReplayLibrary.List().Count);
        Assert.Contains("VS RIVAL 1", shelf.labels[0].text, StringComparison.Ordinal);

        menu.Click(ReplayShelfPanel.ReplayControl);
        menu.Host.RunUntil(() => menu.ActiveScene == ReplayScene.BuildIndex, 30f);
        menu.Host.Step(2);
        var player = menu.Find<ReplayPlayer>();
        // The top row after the deletion is the one that plays, so the rows and their replays have
        // stayed in step.
        Assert.Equal("RIVAL 1", player.entry.Replay!.Commanders![1]);
        Assert.Equal("VOLLEY 0 / 13", player.counter.text);

        // Esc leaves for the menu, which opens where the replay was chosen.
        menu.Host.Press(InputAction.Back);
        // The scene change takes some frames, so the test runs until the menu is active, for 10
        // seconds at most.
        menu.Host.RunUntil(() => menu.ActiveScene == MenuScene.BuildIndex, 10f);
        menu.Host.Step(2);
        menu.Settle();
        Assert.Equal(2, menu.Find<ReplayShelf>().rows.Count(r => r.activeSelf));
        menu.Control(ReplayShelfPanel.ReplayControl);
    }
}
