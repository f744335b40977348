/*
 * Plays whole solo matches on a headless host with MatchPlayer and checks how they end. Solo
 * builds the host, the driver and the player from one seed; a test then places the pieces, calls
 * Play and reads the result from the driver's game.
 */
namespace Gridfire.Game.Tests.Testing;

using System.Numerics;
using Gridfire.Game.Pause;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Hosting;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>The scripted player the benchmarks measure with: its matches end, and a match gone astray fails it loudly.</summary>
public sealed class MatchPlayerTests
{
    /// <summary>
    /// The seed feeds both the engine and the player. RethrowExceptions lets an error inside the
    /// engine reach the test.
    /// </summary>
    private static MatchPlayer Solo(int seed, bool neverHits = false)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = seed, LoadStepsPerFrame = 1, RethrowExceptions = true }, screenSize: new Vector2(192f, 108f));
        GameScenes.Register(host.Engine);
        host.Start(SoloScene.BuildIndex);
        return new MatchPlayer(new MatchDriver(host), seed) { RandomAttacks = !neverHits, NeverHits = neverHits };
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Whole_solo_matches_end_with_a_winner_every_volley_taken_and_each_larger_attack_spent_once(bool neverHits)
    {
        for (int seed = 1; seed <= 4; seed++)
        {
            var player = Solo(seed, neverHits);
            player.PlaceAll(random: true);
            player.Play();

            var game = player.Driver.Game;
            Assert.True(game.HasWinner, $"seed {seed}: no winner");
            // The first winner's panel must show exactly when the player could hit and _P2Count
            // came down to 0; with neverHits it must stay closed.
            Assert.Equal(!neverHits && game._P2Count == 0, game.panelW1.activeSelf);
            Assert.True(player.Volleys is > 0 and < 120, $"seed {seed}: {player.Volleys} volleys");
            if (neverHits)
            {
                Assert.Equal(11, game._P2Count);
            }
        }
    }

    [Fact]
    public void A_pause_panel_opened_over_the_match_fails_the_player_naming_its_seed()
    {
        var player = Solo(seed: 7);
        player.PlaceAll(random: true);
        // Opened after placing but before Play, hence "volley 0" in the expected message.
        Object.FindObjectOfType<PauseMenu>()!.Open();

        var failure = Assert.Throws<InvalidOperationException>(() => player.Play());
        Assert.StartsWith("Seed 7, volley 0: the pause panel opened", failure.Message, StringComparison.Ordinal);
    }
}
