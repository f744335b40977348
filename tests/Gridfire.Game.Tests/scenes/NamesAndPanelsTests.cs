/*
 * Checks that names, panels, help line and loading card show the right commander and the right
 * figures in two-player, solo and war play. Commanders are picked by index in the store before the
 * scene loads, and the tests then read the texts and sprites that the scene built from them.
 * Two-player matches run through MatchDriver, while the solo, war and menu tests use drivers of
 * their own. Tests of the end panels play a whole match and stop on the frame in which the panel
 * opens.
 */
namespace Gridfire.Game.Tests.Scenes;

using Gridfire.Game.Content.Pictures.Characters;
using Gridfire.Game.Scenes;
using Gridfire.Game.Stats;
using Gridfire.Game.Tests.Scenes.Frontend;
using Gridfire.Game.Tests.War;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

public sealed class NamesAndPanelsTests
{
    /// <summary>
    /// Looks the object up by name and takes the first Text beneath it, inactive ones included; the
    /// assert names the missing object instead of leaving a null reference.
    /// </summary>
    private static string TextOf(string name)
    {
        var found = GameObject.Find(name);
        Assert.True(found != null, $"no \"{name}\"");
        return found!.GetComponentInChildren<Text>(true)!.text;
    }

    /// <summary>
    /// Index 0 is the commander called SOL and index 3 the one called LUNA, which the expected
    /// texts below rely on.
    /// </summary>
    private static MatchDriver Open(int scene) => MatchDriver.Open(scene, store: s =>
    {
        s.P1 = 0;
        s.P2 = 3;
    });

    [Fact]
    public void Two_players_go_by_their_commanders_names_in_the_header_the_turn_markers_and_the_win_panel()
    {
        var match = Open(TwoPlayerScene.BuildIndex);
        match.PlaceBoth();
        Assert.Equal("SOL", TextOf("PLAYER 1 name"));
        Assert.Equal("LUNA", TextOf("PLAYER 2 name"));
        Assert.Equal("LUNA - FIRE!", match.Game.p2Turn.GetComponentInChildren<Text>()!.text);

        // Player 2 misses; player 1 then sinks every unit of player 2.
        match.Fire(0, 1, 5);
        match.Settle();
        Assert.Equal("SOL - FIRE!", match.Game.p1Turn.GetComponentInChildren<Text>()!.text);
        // Both fleets stand on the same upright layout, so these are the squares of player 2's
        // units. A hit keeps the turn, which lets player 1 fire at them one after another; the
        // last square is held back for the closing shot.
        var cells = MatchDriver.UprightCells.ToList();
        foreach (var (column, row) in cells.SkipLast(1))
        {
            match.Fire(0, column, row);
        }

        // The last shot frame by frame: the panel's first drawn frame already names the winner and holds its figures.
        var (lastColumn, lastRow) = cells[^1];
        match.TapTarget(targetIsPlayer1: false, lastColumn, lastRow);
        // The launcher is tapped through the host because TapSlot and Fire run the match on after
        // the tap and could pass the panel's first frame. RunUntil then stops as soon as the panel
        // is active.
        match.Host.TapWorld(match.Reticle.alldetectores[4].transform.position);
        var panel = match.Game.panelW1;
        match.Host.RunUntil(() => panel.activeSelf, 1f);
        Assert.Equal("SOL WINS!", panel.transform.Find("panel")!.Find("winner")!.GetComponent<Text>()!.text);
        // Single also fails when the panel holds no block of figures or more than one.
        var figures = panel.GetComponentsInChildren<StatsBlock>(true).Single();
        Assert.All(new[] { figures.first.text, figures.second.text }, line => Assert.Contains("%", line, StringComparison.Ordinal));
    }

    [Fact]
    public void Two_players_under_one_commander_are_told_apart_by_their_number()
    {
        // With the same index on both sides the name alone is ambiguous, so the player's number is
        // added in brackets.
        var match = MatchDriver.Open(TwoPlayerScene.BuildIndex, store: s => (s.P1, s.P2) = (0, 0));
        match.PlaceBoth();
        Assert.Equal("SOL (1)", TextOf("PLAYER 1 name"));
        Assert.Equal("SOL (2)", TextOf("PLAYER 2 name"));
        Assert.Equal("SOL (2) - FIRE!", match.Game.p2Turn.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void The_computer_is_named_after_its_commander_and_player_ones_defeat_has_its_own_panel()
    {
        var match = Open(SoloScene.BuildIndex);
        match.PlaceFleet(player1: true);
        match.TapNext(player1: true);
        Assert.Equal("LUNA - COMPUTER", TextOf("COMPUTER name"));
        Assert.Equal("LUNA - COMPUTER FIRING", match.Game.p2Turn.GetComponentInChildren<Text>()!.text);

        // Both panels are read while the match is still running; comparing the sprite names shows
        // that defeat has its own picture.
        var win = match.Game.panelW1.transform.Find("panel")!.GetComponent<Image>()!.sprite;
        var defeat = match.Game.panelW2.transform.Find("panel")!.GetComponent<Image>()!.sprite;
        Assert.NotNull(defeat);
        Assert.NotEqual(win!.name, defeat!.name);
    }

    [Fact]
    public void The_defeat_panel_names_the_computer_and_holds_the_figures_from_its_first_frame()
    {
        var solo = Opponent.SoloDriver.Open(seed: 3);
        solo.UntilPlaced();
        solo.StartFiring();
        // Numbers 0 to 47 stand for the 8 by 6 squares: 10 gives column 2, row 1. Squares with a
        // unit are left out, so player 1 misses with every shot and cannot win first. The queue is
        // filled before the first shot and hands out each square once.
        var water = new Queue<(int Column, int Row)>(Enumerable.Range(0, 48).Select(i => (i % 8, i / 8)).Where(c => solo.ComputerTarget(c.Item1, c.Item2).Tile == null));
        var panel = solo.Game.panelW2;
        while (!panel.activeSelf)
        {
            // The player fires when it has the turn; otherwise the match advances a single frame,
            // so that the loop ends on the frame that opens the panel.
            if (solo.Game.canShot && !solo.Game.iATurn)
            {
                var (column, row) = water.Dequeue();
                solo.Fire(0, column, row, useButton: false);
                continue;
            }

            // The computer wins in a physics step: the frame that opens the panel is the one drawn with it.
            solo.Host.Step();
        }

        // The ending is enough here, as this test does not choose the computer's commander.
        var title = panel.transform.Find("panel")!.Find("winner")!.GetComponent<Text>()!.text;
        Assert.EndsWith(" - COMPUTER WINS!", title, StringComparison.Ordinal);
        var figures = panel.GetComponentsInChildren<StatsBlock>(true).Single();
        Assert.All(new[] { figures.first.text, figures.second.text }, line => Assert.Contains("%", line, StringComparison.Ordinal));
    }

    [Fact]
    public void In_a_war_the_computer_goes_by_the_rounds_opponent()
    {
        var war = new WarDriver();
        war.StartWar();
        war.ContinueToMatch();
        war.OpenFiring();
        var store = WarDriver.Store;
        // The war holds its opponents as pictures, so the position of the current round's picture
        // in the store gives the index into the call signs.
        var opponent = Array.IndexOf(store.spritesCharacter, WarDriver.War.Characters[WarDriver.War.WarState]);
        // IndexOf gives -1 for a picture that is not in the store, which would break the lookup on
        // the next line.
        Assert.True(opponent >= 0);
        var expected = CharacterArt.CallSigns[opponent] + " - COMPUTER";
        Assert.Equal(expected, TextOf("COMPUTER name"));
    }

    [Fact]
    public void The_help_line_shows_only_while_a_player_can_fire()
    {
        var solo = Opponent.SoloDriver.Open();
        var help = GameObject.Find("help");
        // During placement the help object may be absent or merely switched off; both count as
        // hidden.
        Assert.True(help == null || !help.GetComponent<Text>()!.enabled, "no help while placing");
        solo.StartFiring();
        var line = GameObject.Find("help")!.GetComponent<Text>()!;
        Assert.True(solo.Game.iATurn);
        Assert.False(line.enabled);

        solo.UntilPlayerTurn();
        Assert.True(line.enabled);
        // The shot goes to a square without a unit, so it is a miss and the player can no longer
        // fire right after it.
        var water = Enumerable.Range(0, 48).Select(i => (Column: i % 8, Row: i / 8)).First(c => solo.ComputerTarget(c.Column, c.Row).Tile == null);
        solo.Fire(0, water.Column, water.Row, useButton: false);
        Assert.False(solo.Game.canShot);
        Assert.False(line.enabled);
    }

    [Fact]
    public void The_loading_card_of_the_opponent_shows_the_chosen_opponent()
    {
        var menu = MenuDriver.Open();
        // The opponent must be in the store before the click, because the click starts the loading
        // whose card is checked one frame later.
        menu.Store.P2 = 5;
        menu.Click("SOLO");
        menu.Host.Step();
        var card = menu.Loading.loadingPanel.transform.Find("Opponent card")!.GetComponent<Image>()!;
        Assert.Same(menu.Store.spritesCard[5], card.sprite);
    }
}
