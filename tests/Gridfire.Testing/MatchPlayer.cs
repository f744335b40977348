namespace Gridfire.Testing;

using Gridfire.Game.Settings;
using Game = Gridfire.Game.Core.Game;

/// <summary>
/// A scripted player for whole matches, on a <see cref="MatchDriver"/>: it places a fleet (random, or the fixed
/// upright one), then fires whenever a human side may, at squares nobody has fired at, in the order a seeded
/// generator picks; with <see cref="RandomAttacks"/> it now and then uses a larger attack, each once, and a player
/// who <see cref="NeverHits"/> fires single shots at empty squares only. It fails loudly, naming its seed, when
/// a volley is not taken, the match is left or replaced, a panel opens over it, or it runs past its limits.
/// </summary>
public sealed class MatchPlayer(MatchDriver driver, int seed)
{
    // Far more volleys than a match of 48 squares a side can hold.
    private const int VolleyLimit = 400;

    // A computer's turn, a hand-over and the hold after a volley all end well within this.
    private const float TurnTimeout = 120f;

    private readonly System.Random _random = new(seed);
    private readonly Game _match = driver.Game;
    private int _volleys;

    public MatchDriver Driver => driver;

    public int Seed => seed;

    /// <summary>Whether the player now and then picks the two-cell, L or block attack (each once per match).</summary>
    public bool RandomAttacks { get; init; }

    /// <summary>Whether the player aims only at squares without a unit (so the computer wins every match).</summary>
    public bool NeverHits { get; init; }

    /// <summary>Volleys this player has fired.</summary>
    public int Volleys => _volleys;

    public bool Over => _match.HasWinner;

    /// <summary>Places player 1 (and in the two-player scene player 2) and ends placement: a random fleet with
    /// <paramref name="random"/>, else the fixed upright one.</summary>
    public void PlaceAll(bool random)
    {
        // The match is measured as the players' taps drive it; the hand-over screen between them is a choice.
        GameSettings.Current.HandOver = false;
        foreach (bool player1 in _match.IA ? [true] : new[] { true, false })
        {
            if (random)
            {
                driver.PlaceFleet(player1, RandomFleet.Draw(_random));
            }
            else
            {
                driver.PlaceFleet(player1);
            }

            driver.TapNext(player1);
        }

        if (!_match._IsInGame)
        {
            throw Failure($"the fleets were not accepted (count {_match._P1Count} / {_match._P2Count})");
        }
    }

    /// <summary>Plays until a side has won, or until the driver has run <paramref name="frameLimit"/> frames in all
    /// (a benchmark that wants a slice of play).</summary>
    public void Play(long frameLimit = long.MaxValue)
    {
        while (!Over && driver.Frames < frameLimit)
        {
            driver.RunUntil(() => Over || MayFire || Left, TurnTimeout, "a human side's turn");
            Guard();
            if (Over)
            {
                return;
            }

            if (++_volleys > VolleyLimit)
            {
                throw Failure($"more than {VolleyLimit} volleys were fired and nobody won");
            }

            driver.UntilStill();
            Guard();
            if (MayFire)
            {
                Fire();
            }
        }
    }

    private bool MayFire => _match.canShot && !_match.iATurn && !Over;

    private bool Left => !ReferenceEquals(Game.game, _match) || _match.destroyed || MatchDriver.PanelOpen;

    private void Guard()
    {
        if (!ReferenceEquals(Game.game, _match) || _match.destroyed)
        {
            throw Failure("the match was left or replaced while it was played");
        }

        if (MatchDriver.PanelOpen)
        {
            throw Failure("the pause panel opened over the match");
        }
    }

    private void Fire()
    {
        var open = driver.OpenTargets();
        if (NeverHits)
        {
            open.RemoveAll(t => t.Tile.Tile != null);
        }

        if (open.Count == 0)
        {
            throw Failure("no square is left to fire at and nobody has won");
        }

        var (column, row, _) = open[_random.Next(open.Count)];
        int type = !RandomAttacks ? 0 : _random.Next(6) switch
        {
            0 => 1,
            1 => 2,
            2 => 3,
            _ => 0,
        };
        if (!MatchDriver.AttackLeft(driver.ShooterIsPlayer1, type))
        {
            type = 0;
        }

        try
        {
            driver.FireChecked(Volley.Random(_random, type, column, row));
        }
        catch (InvalidOperationException e)
        {
            throw Failure(e.Message);
        }
    }

    private InvalidOperationException Failure(string what) =>
        new($"Seed {seed}, volley {_volleys}: {what}.");
}
