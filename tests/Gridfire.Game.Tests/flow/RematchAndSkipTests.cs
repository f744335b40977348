/*
 * Plays whole scenes in a headless host to test two shortcuts: the rematch button on the result
 * panels and skipping the intro. MatchDriver brings a match to the wanted state, UiPointer taps
 * the button where it is really drawn, and the host is then stepped until the next scene is
 * active. The checks read the active scene, the audio manager that carries the commanders across
 * loads, and the recorded analytics.
 */
namespace Gridfire.Game.Tests.Flow;

using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes;
using Gridfire.Game.Tests.Frontend;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Input;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Ui;

public sealed class RematchAndSkipTests
{
    [Fact]
    public void Rematch_within_the_three_seconds_loads_the_same_mode_with_the_same_commanders_instead_of_the_menu()
    {
        var match = MatchDriver.FromMenu(store =>
        {
            // Two different numbers, so a swap of the players' commanders would show as well as a
            // loss.
            store.P1 = 2;
            store.P2 = 5;
        });
        var first = match.Game;
        match.PlaceBoth();
        match.ReadyIfHandedOver();
        foreach (var (column, row) in MatchDriver.UprightCells)
        {
            match.Fire(0, column, row, useButton: false);
        }

        Assert.True(first.panelW2.activeSelf);
        // One second in, the tap still falls within the three seconds the test is named for.
        match.Host.RunFor(1f);
        UiPointer.Tap(match.Host, (RectTransform)first.panelW2.transform.Find("REMATCH")!);
        // The static reference can still hold the finished match while the load runs, so the wait
        // is for a different object, for at most 30 seconds.
        match.Host.RunUntil(() => Gridfire.Game.Core.Game.game is { } next && next != first, 30f);
        match.Host.RunFor(4f);

        Assert.Equal(TwoPlayerScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);
        Assert.False(match.Game.P1);
        Assert.Equal((2, 5), (AudioManager.audioManager!.P1, AudioManager.audioManager.P2));
        // One entry comes from the start through the menu and one from the rematch, so a rematch
        // is recorded like any other start.
        Assert.Equal(2, match.Host.Analytics.Count(e => e == "Juego Multijugador"));
    }

    [Fact]
    public void Rematch_is_offered_outside_a_war_only()
    {
        var solo = MatchDriver.Open(SoloScene.BuildIndex);

        Assert.NotNull(solo.Game.panelW1.transform.Find("REMATCH"));
        Assert.NotNull(solo.Game.panelW2.transform.Find("REMATCH"));

        var war = new War.WarDriver();
        war.StartWar();
        war.ContinueToMatch();
        Assert.Null(war.Match.Game.panelW1.transform.Find("REMATCH"));
        Assert.Null(war.Match.Game.panelW2.transform.Find("REMATCH"));
    }

    [Theory]
    [InlineData(TwoPlayerScene.BuildIndex)]
    [InlineData(SoloScene.BuildIndex)]
    public void Rematch_stands_clear_of_the_match_figures_and_inside_the_window(int scene)
    {
        var match = MatchDriver.Open(scene);
        foreach (var panel in new[] { match.Game.panelW1, match.Game.panelW2 })
        {
            var button = ((RectTransform)panel.transform.Find("REMATCH")!).GetWorldRect();
            var figures = ((RectTransform)panel.transform.Find("Stats")!).GetWorldRect();
            var low = match.Host.UiToScreen(button.min);
            var high = match.Host.UiToScreen(button.max);

            // Wholly below or wholly above the figures both pass, and edges that just touch do not
            // count as overlap.
            Assert.True(button.yMax <= figures.yMin || button.yMin >= figures.yMax, $"REMATCH {button} overlaps the figures {figures}");
            // The screen's vertical axis may run against the UI's, so the smaller and larger Y are
            // picked after conversion instead of relying on min and max.
            Assert.InRange(MathF.Min(low.Y, high.Y), 0f, match.Host.Backend.ScreenSize.Y);
            Assert.InRange(MathF.Max(low.Y, high.Y), 0f, match.Host.Backend.ScreenSize.Y);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_or_a_click_during_the_intro_goes_to_the_menu_at_once(bool key)
    {
        var host = new HeadlessHost();
        GameScenes.Register(host.Engine);
        host.Start(IntroScene.BuildIndex);
        host.Step(10);

        if (key)
        {
            host.Press(InputAction.Confirm);
        }
        else
        {
            host.Tap(new System.Numerics.Vector2(300f, 300f));
        }

        host.Step(2);
        Assert.Equal(MenuScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);
        // The clock limit keeps a long wait between the input and the menu from passing unnoticed.
        Assert.True(Platform.Time.Time.time < 0.5f);
    }
}
