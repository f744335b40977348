/*
 * Checks that pausing holds the match still and that each way out of the pause menu leaves the
 * right state behind. Tests open the menu with InputAction.Pause and pick entries by their label
 * through KeyDriver. The freezing tests compare the board, markers, camera and game time with a
 * snapshot or an unpaused run. The leaving tests wait for the new scene or game, then look at the
 * time scale, the AudioManager store or the match records.
 */
namespace Gridfire.Game.Tests.Pause;

using Gridfire.Game.Frontend;
using Gridfire.Game.Opponent;
using Gridfire.Game.Pause;
using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Game.Tests.Keyboard;
using Gridfire.Game.Tests.Opponent;
using Gridfire.Game.Tests.War;
using Gridfire.Game.War;
using Gridfire.Platform.Input;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Time;
using Object = Gridfire.Platform.Scene.Object;

public sealed class PauseTests
{
    [Fact]
    public void A_computer_volley_frozen_for_ten_seconds_finishes_exactly_as_an_unfrozen_one()
    {
        // Both runs use the same seed, so the pause is the only difference between them.
        var plain = ComputerTurn(freezeSeconds: 0f);
        var frozen = ComputerTurn(freezeSeconds: 10f);

        // Without this, two turns in which nothing was struck would compare equal and prove
        // nothing.
        Assert.NotEmpty(plain.Struck);
        Assert.Equal(plain, frozen);
    }

    [Fact]
    public void While_paused_nothing_of_the_match_moves_and_the_panel_grows_in_on_real_time()
    {
        var solo = SoloDriver.Open();
        solo.UntilPlaced();
        solo.Match.PlaceFleet(player1: true);
        solo.Match.TapAt(new System.Numerics.Vector3(MatchDriver.Board(player1: true).NextPlace, 0f));
        // Five frames after the tap the view is still on its way to the other board. Pausing in
        // mid-move is what gives the later camera comparison its meaning, since a view at rest
        // would not move anyway.
        solo.Host.Step(5);
        var brain = Object.FindObjectOfType<Platform.Rendering.CameraBrain>()!;
        Assert.True(brain.isBlending);
        var pause = Object.FindObjectOfType<PauseMenu>()!;

        // The frame that reads Esc still runs on game time; from the next one the game stands still.
        solo.Host.Press(InputAction.Pause);
        var openingScale = pause.card.localScale.X;
        var struck = StruckCells(solo);
        var markers = solo.Markers.Select(m => (m.transform.position, SoloDriver.Shown(m))).ToList();
        var camera = Platform.Rendering.Camera.main!.transform.position;
        solo.Host.RunFor(10f);

        Assert.True(pause.IsOpen);
        Assert.Equal(0f, Time.timeScale);
        // The card is caught part-way through its growth and reaches full size while timeScale is
        // 0, so its animation cannot depend on game time.
        Assert.True(openingScale < 1f);
        Assert.Equal(1f, pause.card.localScale.X, 4);
        Assert.Equal(struck, StruckCells(solo));
        Assert.Equal(markers, solo.Markers.Select(m => (m.transform.position, SoloDriver.Shown(m))).ToList());
        Assert.Equal(camera, Platform.Rendering.Camera.main!.transform.position);
        // Still blending after ten seconds means the move was held, not finished or dropped.
        Assert.True(brain.isBlending);

        solo.Host.Press(InputAction.Pause);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Restart_by_keys_gives_a_fresh_match_with_the_same_commanders()
    {
        var match = MatchDriver.Open();
        // Kept from before the restart, so the check below can show that the very same object
        // survives the scene load with its two choices.
        var store = AudioManager.audioManager!;
        store.P1 = 3;
        store.P2 = 5;
        match.PlaceFleet(player1: true);
        var first = match.Game;
        var keys = new KeyDriver(match.Host);

        keys.Press(InputAction.Pause);
        keys.Choose("RESTART");
        // Waits for a Game that is neither the old one nor null, because the static field may
        // still hold the old match or be empty while the scene loads.
        match.Host.RunUntil(() => Gridfire.Game.Core.Game.game != first && Gridfire.Game.Core.Game.game != null, 30f);
        match.Settle();

        Assert.Equal(TwoPlayerScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);
        Assert.False(match.Game.P1);
        Assert.Equal(0, match.Game._P1Count);
        Assert.Same(store, AudioManager.audioManager);
        Assert.Equal((3, 5), (store.P1, store.P2));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Quit_to_menu_by_keys_keeps_the_store_and_its_choices()
    {
        var solo = SoloDriver.Open();
        var store = AudioManager.audioManager!;
        store.changeValue(1, -20f);
        store.P1 = 2;
        var keys = new KeyDriver(solo.Host);

        keys.Press(InputAction.Pause);
        keys.Choose("QUIT TO MENU");
        solo.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == MenuScene.BuildIndex, 30f);

        Assert.Same(store, AudioManager.audioManager);
        Assert.Equal(-20f, store.sliderRenge[1]);
        Assert.Equal(2, store.P1);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Quitting_the_war_asks_once_then_ends_it_as_a_defeat_without_the_panel()
    {
        var war = new WarDriver();
        war.StartWar();
        war.ContinueToMatch();
        var pause = Object.FindObjectOfType<PauseMenu>()!;
        var keys = new KeyDriver(war.Host);

        keys.Press(InputAction.Pause);
        keys.Choose("QUIT THE WAR");
        Assert.True(pause.confirm.activeSelf);
        Assert.NotNull(WarManager.warManager);
        // Declining closes only the question. The menu stays open, which is why "QUIT THE WAR" can
        // be chosen again without another press of Pause.
        keys.Choose("NO");
        Assert.False(pause.confirm.activeSelf);
        // Read while the war is still running, because quitting leaves WarManager.warManager null.
        // The level picks the record that the loss is counted under.
        var level = OpponentLevels.ForMatch();
        var losses = MatchRecords.Current.Losses(MatchRecords.War, level);
        keys.Choose("QUIT THE WAR");
        keys.Choose("YES, QUIT");
        war.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == MenuScene.BuildIndex, 30f);

        Assert.Equal(losses + 1, MatchRecords.Current.Losses(MatchRecords.War, level));
        Assert.Null(WarManager.warManager);
        Assert.Empty(Object.FindObjectsOfType<WarManager>());
    }

    [Fact]
    public void Esc_does_not_pause_once_a_side_has_won_and_the_corner_control_goes()
    {
        var match = MatchDriver.Open();
        var pause = Object.FindObjectOfType<PauseMenu>()!;
        Assert.True(pause.control.activeSelf);
        // Opening the winner's panel by hand stands for a finished match; the pause menu must then
        // ignore the key and hide its corner control.
        match.Game.panelW1.SetActive(true);

        match.Host.Press(InputAction.Pause);

        Assert.False(pause.IsOpen);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(pause.control.activeSelf);
    }

    /// <summary>
    /// Plays the computer's first turn with a fixed seed, optionally pausing half a second into it,
    /// and sums up how it ended. EndedAt is game time, so ten paused seconds must add nothing to
    /// it.
    /// </summary>
    private static ComputerTurnResult ComputerTurn(float freezeSeconds)
    {
        var solo = SoloDriver.Open(seed: 7);
        solo.UntilPlaced();
        solo.StartFiring();
        solo.Host.RunFor(0.5f);
        if (freezeSeconds > 0f)
        {
            solo.Host.Press(InputAction.Pause);
            solo.Host.RunFor(freezeSeconds);
            solo.Host.Press(InputAction.Pause);
        }

        solo.UntilPlayerTurn();
        return new ComputerTurnResult(Time.time, solo.Game._P1Count, string.Join(" ", StruckCells(solo)));
    }

    /// <summary>
    /// Lists the cells column by column, a fixed order that lets two results be compared directly
    /// whatever order the shots came in.
    /// </summary>
    private static List<(int Column, int Row)> StruckCells(SoloDriver solo) =>
        [.. from column in Enumerable.Range(0, 8) from row in Enumerable.Range(0, 6) where solo.Struck(column, row) select (column, row)];

    /// <summary>
    /// Holds the struck cells as text because record equality compares a list by reference, so two
    /// equal lists would count as different.
    /// </summary>
    private sealed record ComputerTurnResult(float EndedAt, int Count, string Struck);
}
