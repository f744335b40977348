/*
 * Plays wars headless with a temporary save folder and checks when the war file there is written,
 * read back, deleted or set aside. A test builds a WarDriver on the folder, which starts the menu
 * at once, so a file meant to be found must be written first. Building a second driver on the same
 * folder plays the part of a restart. War, Store and Ladder are statics of the running game, so
 * whatever a later check compares is copied out before the scene or the run changes. Rounds count
 * from zero in the file and in WarState, and from one on the menu's button.
 */
namespace Gridfire.Game.Tests.War;

using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Game.Tests.Keyboard;
using Gridfire.Game.War;
using Gridfire.Platform.Input;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;
using Gridfire.Platform.Time;
using Gridfire.Platform.Ui;

public sealed class WarResumeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with its own empty
    /// folder and no war file passes from one to the next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-war-").FullName;

    /// <summary>
    /// Deletes recursively because a case may leave the war file or its ".bad" copy behind.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string WarPath => Path.Combine(_folder, WarFile.FileName);

    /// <summary>
    /// Finds the button by its object name, which has no round in it; the round is only in the
    /// label. Null means the menu offers no war to continue.
    /// </summary>
    private static GameObject? ContinueButton() => GameObject.Find("CONTINUE WAR");

    /// <summary>Plays round 1 and wins it; round 2's match is open.</summary>
    private static Sprite[] IntoRoundTwo(WarDriver war)
    {
        war.StartWar();
        // Copied before the first match, so callers compare a later ladder with the one the war
        // began with.
        var ladder = WarDriver.War.Characters.ToArray();
        war.ContinueToMatch();
        war.WinMatch();
        war.BackToLadder();
        war.ContinueToMatch();
        // WarState counts from zero, so 1 means that round 2 is being played.
        Assert.Equal(1, WarDriver.War.WarState);
        return ladder;
    }

    [Fact]
    public void A_war_left_in_round_2_is_kept_and_continued_in_round_2_with_its_ladder_and_commanders_after_a_restart()
    {
        var first = new WarDriver(folder: _folder);
        // Both numbers differ from the zeros set after the restart, so finding 2 and 6 again shows
        // that they came from the file.
        WarDriver.Store.P1 = 2;
        WarDriver.Store.P2 = 6;
        var ladder = IntoRoundTwo(first).Select(s => s.name).ToArray();
        Assert.Null(ContinueButton());

        WarResume.Leave();
        first.UntilScene(MenuScene.BuildIndex);
        // UntilScene returns as soon as the scene index matches; two more frames let the menu run
        // before its button is looked up.
        first.Host.Step(2);
        Assert.Null(WarManager.warManager);
        Assert.True(File.Exists(WarPath));
        Assert.Equal("CONTINUE WAR - ROUND 2", ContinueButton()!.GetComponentInChildren<Text>()!.text);

        // A new run of the game with the same folder: the store starts from other commanders.
        var second = new WarDriver(seed: 9, folder: _folder);
        WarDriver.Store.P1 = 0;
        WarDriver.Store.P2 = 0;
        second.TapUi(ContinueButton()!);
        second.UntilScene(WarScene.BuildIndex);
        Assert.Equal((2, 6), (WarDriver.Store.P1, WarDriver.Store.P2));
        // The second run has seed 9 and the first had 1, so equal names do not come from replaying
        // the same random numbers.
        Assert.Equal(ladder, WarDriver.War.Characters.Select(s => s.name));

        second.ContinueToMatch();
        Assert.Equal(1, WarDriver.War.WarState);
        Assert.Contains("War Round 1", second.Host.Analytics);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leave_in_the_pause_panel_of_round_2_keeps_the_war_and_the_menu_continues_it_in_round_2(bool onLadder)
    {
        var war = new WarDriver(folder: _folder);
        WarDriver.Store.P1 = 4;
        var ladder = Step(onLadder ? "win round 1 and wait on the ladder for round 2" : "play into round 2", () =>
        {
            // Both ways in return the names as they stood before round 1, so the last step can
            // make one comparison for either case.
            if (!onLadder)
            {
                return IntoRoundTwo(war).Select(s => s.name).ToArray();
            }

            // Round 1 won, and its tower has fallen: the ladder waits for round 2.
            war.StartWar();
            string[] names = [.. WarDriver.War.Characters.Select(s => s.name)];
            war.ContinueToMatch();
            war.WinMatch();
            war.BackToLadder();
            war.Host.RunUntil(() => WarDriver.Ladder.ContinueButton!.activeSelf, 20f);
            return names;
        });

        Step("leave through the pause panel", () =>
        {
            // By keys in the match, by taps on the ladder.
            var keys = new KeyDriver(war.Host);
            keys.Press(InputAction.Pause);
            if (onLadder)
            {
                war.TapUi(GameObject.Find("LEAVE")!);
            }
            else
            {
                keys.Choose("LEAVE");
            }

            war.UntilScene(MenuScene.BuildIndex, 30f);
            war.Host.Step(2);
        });

        Step("the war is kept and the menu offers round 2", () =>
        {
            // Leaving from the pause panel must put time back to normal speed, or the menu would
            // inherit the pause.
            Assert.Equal(1f, Time.timeScale);
            Assert.Null(WarManager.warManager);
            Assert.Equal(1, WarFile.Load(WarDriver.Store.spritesCharacter.Length)!.Round);
            Assert.Equal("CONTINUE WAR - ROUND 2", ContinueButton()!.GetComponentInChildren<Text>()!.text);
        });

        Step("continue the war in round 2 with the same ladder and commander", () =>
        {
            // The store outlives the war within this run and still holds 4. Without this reset the
            // final check would pass even if the commander were not restored.
            WarDriver.Store.P1 = 0;
            war.TapUi(ContinueButton()!);
            war.UntilScene(WarScene.BuildIndex);
            war.ContinueToMatch();
            Assert.Equal(1, WarDriver.War.WarState);
            Assert.Equal(ladder, WarDriver.War.Characters.Select(s => s.name));
            Assert.Equal(4, WarDriver.Store.P1);
        });
    }

    [Fact]
    public void Quitting_a_continued_war_forgets_it()
    {
        // Saves playing round 1: seven ladder entries and a zero-based Round of 1 make a file the
        // menu accepts and offers as round 2.
        File.WriteAllText(WarPath, "{\"Ladder\":[1,2,3,4,5,6,7],\"Round\":1,\"Commander1\":0,\"Commander2\":1}");
        var war = new WarDriver(folder: _folder);
        war.Host.Step(2);
        war.TapUi(ContinueButton()!);
        war.UntilScene(WarScene.BuildIndex);
        var keys = new KeyDriver(war.Host);

        keys.Press(InputAction.Pause);
        // Quitting takes a second, confirming choice. Unlike LEAVE, which keeps the war for later,
        // it must remove the file.
        keys.Choose("QUIT THE WAR");
        keys.Choose("YES, QUIT");
        war.UntilScene(MenuScene.BuildIndex, 30f);
        war.Host.Step(2);

        Assert.False(File.Exists(WarPath));
        Assert.Null(ContinueButton());
    }

    [Fact]
    public void Closing_the_window_on_the_ladder_keeps_the_war_and_a_lost_war_forgets_it()
    {
        var war = new WarDriver(folder: _folder);
        war.StartWar();
        // Keep saves the war without leaving it, so the same war can be played on below. No match
        // has been won yet, hence round 0.
        WarResume.Keep();
        var kept = WarFile.Load(WarDriver.Store.spritesCharacter.Length)!;
        Assert.Equal(0, kept.Round);
        Assert.Equal(7, kept.Ladder.Length);

        war.ContinueToMatch();
        war.LoseMatch();
        // The file saved on the ladder existed when the match began, so a lost war has to delete
        // it; merely not writing a new one would fail here.
        WarResume.Keep();
        Assert.False(File.Exists(WarPath), "a lost war is not kept");

        war.BackToLadder();
        war.Host.RunUntil(() => WarDriver.Ladder.PanelDerrota!.activeSelf, 10f);
        // Tried again once the defeat panel is up, because the ladder is a scene where Keep did
        // save the war earlier.
        WarResume.Keep();
        Assert.False(File.Exists(WarPath));
    }

    [Fact]
    public void Without_a_folder_nothing_is_kept_and_the_menu_offers_no_continue()
    {
        // With no folder given, SaveFolder.Current is null. Leaving must still reach the menu,
        // only without a war to continue.
        var war = new WarDriver();
        war.StartWar();
        WarResume.Leave();
        war.UntilScene(MenuScene.BuildIndex);
        war.Host.Step(2);
        Assert.Null(ContinueButton());
        Assert.Empty(Directory.GetFiles(_folder));
    }

    /// <summary>
    /// Apart from the text that is not JSON, each row changes one thing in a file that would be
    /// accepted: a ladder of three entries instead of seven, round 9, or a ladder entry of 0.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Ladder\":[1,2,3],\"Round\":1,\"Commander1\":0,\"Commander2\":1}")]
    [InlineData("{\"Ladder\":[1,2,3,4,5,6,7],\"Round\":9,\"Commander1\":0,\"Commander2\":1}")]
    [InlineData("{\"Ladder\":[0,2,3,4,5,6,7],\"Round\":1,\"Commander1\":0,\"Commander2\":1}")]
    public void A_broken_or_unfitting_war_file_is_reported_kept_aside_and_the_menu_offers_no_continue(string content)
    {
        File.WriteAllText(WarPath, content);
        var war = new WarDriver(folder: _folder);
        war.Host.Step(2);
        Assert.Null(ContinueButton());
        Assert.False(File.Exists(WarPath));
        // The file is moved rather than rewritten: its text must be unchanged under the ".bad"
        // name, while the normal path is free for a new war.
        Assert.Equal(content, File.ReadAllText(WarPath + ".bad"));
        Assert.Contains(war.Host.LogEntries, e => e.type == LogType.Warning && e.message.Contains(WarFile.FileName, StringComparison.Ordinal));
    }
}
