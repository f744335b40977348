namespace Gridfire.Game.Tests.Opponent;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Opponent;
using Gridfire.Game.Settings;
using Object = Gridfire.Platform.Scene.Object;
using Time = Gridfire.Platform.Time.Time;

public sealed class ComputerTurnTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData("normal", 1f)]
    [InlineData("fast", 0.5f)]
    public void A_follow_up_aims_at_2_s_strikes_at_3_s_and_ends_the_turn_at_5_s_and_fast_halves_each_wait(string speed, float pace)
    {
        var solo = SoloDriver.Open();
        GameSettings.Current.ComputerSpeed = speed;
        solo.StartFiringFrozen();
        var ia = solo.IA;
        // A hit at the top-left corner whose only free neighbour, to its right, is empty water.
        ia.hitList.Add(new Vector2(0, 0));
        ia.hitListPermanent.Add(new Vector2(0, 0));
        ia.posiblesTargetsBool[0, 0] = true;
        var start = Time.time;
        var plays = solo.Host.AudioPlays.Count;
        ia.test();

        var aim = Moment(solo, () => SoloDriver.Shown(ia.S1));
        Assert.Equal(ia.posiblesTargetsVector2[1, 0].X, ia.S1.transform.position.X);
        Assert.Equal(28.21f, ia.S1.transform.position.Z);
        Assert.Equal(["lazer"], solo.Host.AudioPlays.Skip(plays).Select(p => p.clip));
        var strike = Moment(solo, () => SoloDriver.Armed(ia.S1));
        Assert.Equal(["lazer", "launch"], solo.Host.AudioPlays.Skip(plays).Select(p => p.clip));
        var end = Moment(solo, () => !solo.Game.iATurn);

        Assert.Equal(2f * pace, aim - start, Frame);
        Assert.Equal(3f * pace, strike - start, Frame);
        Assert.Equal(5f * pace, end - start, Frame);
        Assert.True(solo.Struck(1, 0));
        Assert.Equal([false, false, false, false], ia.atacks);
        Assert.DoesNotContain(solo.Markers.Skip(1), SoloDriver.Shown);
    }

    [Fact]
    public void A_follow_up_that_hits_keeps_the_turn_and_follows_the_line()
    {
        var solo = SoloDriver.Open();
        solo.StartFiringFrozen();
        var ia = solo.IA;
        // Column 0 rows 0..3 hold player 1's 4-cell unit; two earlier hits at its top point down the line.
        ia.hitList.Add(new Vector2(0, 1));
        ia.hitListPermanent.AddRange([new Vector2(0, 0), new Vector2(0, 1)]);
        ia.posiblesTargetsBool[0, 0] = true;
        ia.posiblesTargetsBool[0, 1] = true;
        var start = Time.time;
        ia.test();

        var first = Moment(solo, () => SoloDriver.Armed(ia.S1));
        solo.Host.Step(2);
        Assert.True(solo.Struck(0, 2));
        Assert.Equal([new Vector2(0, 2), new Vector2(0, 1)], ia.hitList);
        Assert.Equal(1, solo.Game.targetCount);
        var second = Moment(solo, () => SoloDriver.Armed(ia.S1));
        solo.Host.Step(2);

        Assert.Equal(3f, first - start, Frame);
        // Decided at 5 s, a new shot 0.1 s later, its follow-up strikes 3 s after that.
        Assert.Equal(8.1f, second - start, 2 * Frame);
        Assert.True(solo.Struck(0, 3));
        Assert.True(solo.Game.iATurn);
        Assert.Equal([new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 2), new Vector2(0, 3)], ia.hitListPermanent);
    }

    [Fact]
    public void A_random_shot_strikes_one_second_after_its_markers_show()
    {
        var solo = SoloDriver.Open(5);
        solo.StartFiringFrozen();
        var ia = solo.IA;
        var start = Time.time;
        ia.test();

        var aim = Moment(solo, () => solo.Markers.Any(SoloDriver.Shown));
        var strike = Moment(solo, () => solo.Markers.Any(SoloDriver.Armed));
        solo.Host.Step(2);
        var hit = solo.Game.targetCount;
        var decided = Moment(solo, () => solo.Game.targetCount == 0 && hit == 1 || !solo.Game.iATurn);

        // 2 s, 0.5 s, then at least one frame to draw the origin and one to draw the attack type.
        Assert.True(aim - start >= 2.5f + (2 * Frame) - 1e-4f, $"aimed at {aim - start}");
        Assert.Equal(1f, strike - aim, Frame);
        Assert.Equal(1f, decided - strike, Frame);
    }

    /// <summary>
    /// A random attack of one type from the only cell not fired at yet, the other types used up: the cells its
    /// markers strike, clipped at the edges, its sounds in order, and the button it uses up.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2, "3,2", "lazer launch")]
    [InlineData(1, 3, 2, "3,2 4,2", "select lazer lazer launch")]
    [InlineData(1, 7, 2, "7,2", "select lazer launch")]
    [InlineData(2, 3, 2, "3,2 4,2 4,3", "select lazer launch")]
    [InlineData(2, 3, 5, "3,5 4,5", "select lazer launch")]
    [InlineData(2, 7, 2, "7,2", "select lazer launch")]
    [InlineData(3, 3, 2, "3,2 4,2 4,3 3,3", "select lazer launch")]
    [InlineData(3, 7, 2, "7,2 7,3", "select lazer launch")]
    [InlineData(3, 7, 5, "7,5", "select lazer launch")]
    public void A_random_attack_strikes_its_cells_with_its_sounds_and_uses_up_its_type(int type, int x, int y, string cells, string sounds)
    {
        var solo = SoloDriver.Open();
        solo.StartFiringFrozen();
        var ia = solo.IA;
        for (var i = 0; i < 8; i++)
        {
            for (var j = 0; j < 6; j++)
            {
                ia.posiblesTargetsBool[i, j] = (i, j) != (x, y);
            }
        }

        for (var t = 0; t < 4; t++)
        {
            ia.atacks[t] = t != type;
        }

        var heard = new List<(float Time, string Clip)>();
        var plays = solo.Host.AudioPlays.Count;
        void Listen()
        {
            foreach (var play in solo.Host.AudioPlays.Skip(plays))
            {
                heard.Add((Time.time, play.clip));
            }

            plays = solo.Host.AudioPlays.Count;
        }

        ia.test();
        solo.RunUntil(() => solo.Markers.Any(SoloDriver.Shown), 30f, Listen);
        var shown = Time.time;
        solo.RunUntil(() => solo.Markers.Any(SoloDriver.Armed), 30f, Listen);
        var strike = Time.time;
        var armed = solo.Markers.Where(SoloDriver.Armed).ToArray();
        var expected = cells.Split(' ').Select(c => new Vector2(c[0] - '0', c[2] - '0'));
        Assert.Equal(solo.Markers.Take(armed.Length), armed);
        Assert.Equal(expected, armed.Select(m => m.GetComponent<AtactIA>()!.returnHit));
        // Only a lone marker at the right edge of a pair stays shown until its contact hides it.
        Assert.Equal(type == 1 && x == 7, SoloDriver.Shown(ia.S1));
        Assert.Equal(1f, strike - shown, Frame);
        solo.Host.Step(2);

        Assert.All(expected, c => Assert.True(solo.Struck((int)c.X, (int)c.Y)));
        Assert.DoesNotContain(solo.Markers, m => SoloDriver.Shown(m) || SoloDriver.Armed(m));
        Assert.Equal(type != 0, ia.atacks[type]);
        var left = Object.FindObjectsOfType<AniGrade>().Where(b => !b.P1).Select(b => b.mValue).Order();
        Assert.Equal(Enumerable.Range(0, 4).Where(t => t == 0 || t != type), left);
        var aimed = heard.Where(h => h.Clip is "select" or "lazer" or "launch").ToArray();
        Assert.Equal(sounds.Split(' '), aimed.Select(h => h.Clip));
        // A pair is shown half a second after its button is chosen; the other attacks at once.
        Assert.Equal(type == 1 ? 0.5f : 0f, shown - aimed[0].Time, Frame);
        Assert.Equal(strike, aimed[^1].Time);
    }

    [Fact]
    public void Giving_up_drops_hopeless_hits_and_the_turn_still_ends_in_a_shot()
    {
        var solo = SoloDriver.Open();
        solo.StartFiringFrozen();
        var ia = solo.IA;
        // Two pending hits with nothing left around them: corners whose neighbours were all fired at.
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, 1), (7, 5), (6, 5), (7, 4) })
        {
            ia.posiblesTargetsBool[x, y] = true;
        }

        ia.hitList.AddRange([new Vector2(0, 0), new Vector2(7, 5)]);
        ia.hitListPermanent.AddRange([new Vector2(0, 0), new Vector2(7, 5)]);
        ia.test();

        solo.RunUntil(() => solo.Markers.Any(SoloDriver.Armed), 20f);
        Assert.Empty(ia.hitList);
        var struck = solo.Markers.Where(SoloDriver.Armed).ToArray();
        Assert.NotEmpty(struck);
        solo.UntilPlayerTurn(60f);
    }

    [Fact]
    public void A_turn_that_begins_on_player_ones_turn_fires_nothing()
    {
        var solo = SoloDriver.Open();
        solo.StartFiringFrozen();
        solo.Game.iATurn = false;
        solo.IA.test();
        solo.Host.RunFor(8f);
        Assert.DoesNotContain(true, solo.IA.posiblesTargetsBool.Cast<bool>());
        Assert.DoesNotContain(solo.Markers, SoloDriver.Shown);
    }

    // Steps until the condition holds and returns the game time of that frame.
    private static float Moment(SoloDriver solo, Func<bool> condition)
    {
        solo.RunUntil(condition, 30f);
        return Time.time;
    }
}
