/*
 * Tests the replay view from the outside, through its buttons, texts, sounds and the scene it
 * leaves for. `Open` starts a headless host at the intro scene, runs the replay through
 * `ReplayCheck.Problem` and hands both replay and refusal to `ReplayViewer`. A good replay gives a
 * `ReplayPlayer` that the tests run or step; a refused one gives only a message and a way back.
 * `Tap` presses buttons at their place on the screen, so a button that cannot be reached fails the
 * test.
 */
namespace Gridfire.Game.Tests.Replays;

using Gridfire.Game.Replays;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Input;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Ui;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>The replay view's controls, its speeds and its way out, and what it shows for a replay it refuses.</summary>
public sealed class ReplayViewTests
{
    private static (HeadlessHost Host, ReplayViewer View) Open(Replay replay)
    {
        var host = new HeadlessHost(screenSize: MatchDriver.ScreenSize);
        GameScenes.Register(host.Engine);
        host.Start(IntroScene.BuildIndex);
        // The entry is built in memory, so its path names no real file. The check decides here
        // whether the view gets a replay to play or a refusal to show.
        return (host, ReplayViewer.Open(host, new ReplayEntry("fixture.json", replay, ReplayCheck.Problem(replay))));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Play_runs_a_volley_per_interval_at_each_speed_and_stops_at_the_end(int speed)
    {
        var (host, view) = Open(ReplayFixture.Solo());
        var player = view.Player;
        // The speed has no direct setter in use here, so the button's action is repeated until the
        // wanted speed comes up.
        while (player.Speed != speed)
        {
            player.NextSpeed();
        }

        player.TogglePlay();
        // Three intervals and a little more, so that the third volley has landed despite frame
        // rounding and the fourth has not. At speed 2 each interval is half of `VolleySeconds`.
        host.RunFor((ReplayPlayer.VolleySeconds / speed * 3) + 0.05f);
        Assert.Equal(3, player.boards.Shown);
        Assert.True(player.Playing);
        Assert.Equal("VOLLEY 3 / 13", player.counter.text);

        // Eleven more intervals make fourteen for 13 volleys, so the player runs past the end and
        // has to stop by itself.
        host.RunFor(ReplayPlayer.VolleySeconds / speed * 11);
        Assert.Equal(13, player.boards.Shown);
        Assert.False(player.Playing);
        // Two of the 13 volleys miss and eleven hit, one for each cell of the fleet (4 + 2 + 3 + 1
        // + 1). The five smoke sounds match the five units sunk.
        Assert.Equal(11, host.AudioPlays.Count(p => p.clip == "explosion"));
        Assert.Equal(5, host.AudioPlays.Count(p => p.clip == "smoke"));

        // The computer's fleet is whole, player 1's is sunk: every unit's wreck and grey icon shows.
        for (var unit = 1; unit <= 5; unit++)
        {
            // The first index is the side, 0 for player 1, and the second is the unit number,
            // which starts at 1.
            Assert.True(player.wrecks[0][unit]!.enabled);
            Assert.True(player.greyIcons[0][unit]!.enabled);
            Assert.False(player.icons[0][unit]!.enabled);
            Assert.False(player.wrecks[1][unit]!.enabled);
            Assert.True(player.icons[1][unit]!.enabled);
        }

        // At the end, the play button starts over from the empty boards instead of doing nothing.
        player.TogglePlay();
        Assert.Equal(0, player.boards.Shown);
    }

    [Fact]
    public void The_controls_are_reached_by_taps_and_Esc_leaves_for_the_menu()
    {
        var (host, view) = Open(ReplayFixture.Solo());
        var player = view.Player;
        // Keyed by object name, so two buttons of the same name in the scene would make this
        // throw.
        var bar = Object.FindObjectsOfType<Button>().ToDictionary(b => b.gameObject.name);

        Tap(host, bar["STEP FORWARD"]);
        Tap(host, bar["STEP FORWARD"]);
        Tap(host, bar["STEP BACK"]);
        Assert.Equal(1, player.boards.Shown);

        // Going forward each volley is heard as it lands (both opening volleys are water); going back is silent.
        Assert.Equal(2, host.AudioPlays.Count(p => p.clip == "splash"));
        Assert.DoesNotContain(host.AudioPlays, p => p.clip == "explosion");
        Assert.Contains("PAIR ON B1 C1 - MISS", player.caption.text, StringComparison.Ordinal);
        Tap(host, bar["SPEED"]);
        Assert.Equal("2×", player.speedLabel.text);
        Tap(host, bar["EXPORT"]);
        // The caption must name the command line option for exporting, so the player learns about
        // it here.
        Assert.Contains("--export-replay", player.caption.text, StringComparison.Ordinal);

        host.Press(InputAction.Back);
        host.Step(3);
        Assert.Equal(MenuScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void A_refused_replay_shows_the_check_it_failed_and_the_way_back()
    {
        var replay = ReplayFixture.Solo();
        // Index 4 is volley 5 in the message. It hits A3, a cell of unit 4, so a claim of unit 2
        // contradicts the fleet.
        replay.Volleys![4].Squares![0].Unit = 2;
        // The view is dropped because its `Player` is null for a refused replay, as the next
        // assertion shows.
        var (host, _) = Open(replay);

        Assert.Null(Object.FindObjectOfType<ReplayPlayer>());
        var texts = Object.FindObjectsOfType<Text>().Select(t => t.text).ToArray();
        Assert.Contains("VOLLEY 5: THE RESULT ON A3 DOES NOT AGREE WITH THE FLEET", texts);
        Tap(host, Object.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "BACK"));
        host.Step(3);
        Assert.Equal(MenuScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void The_replay_scene_opened_without_a_replay_says_how_to_choose_one()
    {
        var host = new HeadlessHost(screenSize: MatchDriver.ScreenSize);
        GameScenes.Register(host.Engine);
        // The scene is started directly, without `ReplayPlayer.Chosen` being set first as
        // `ReplayViewer.Open` does.
        host.Start(ReplayScene.BuildIndex);
        host.Step(2);

        Assert.Contains(Object.FindObjectsOfType<Text>(), t => t.text.StartsWith("NO REPLAY WAS CHOSEN", StringComparison.Ordinal));
    }

    private static void Tap(HeadlessHost host, Button button)
    {
        var rect = (RectTransform)button.transform;
        var r = rect.GetWorldRect();
        // Taps the middle of the button: with a left edge of 100 and a width of 40, x is 120. The
        // point is in interface units and has to be converted to screen pixels before the tap.
        host.Tap(host.UiToScreen(new System.Numerics.Vector2(r.xMin + (r.width / 2f), r.yMin + (r.height / 2f))));
        host.Step(2);
    }
}
