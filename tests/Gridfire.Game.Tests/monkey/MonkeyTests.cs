namespace Gridfire.Game.Tests.Monkey;

using System.Globalization;
using Xunit.Abstractions;

/// <summary>
/// The monkey run: one short seed here; the long form is the same test with more frames and seeds, for example
/// <c>GRIDFIRE_MONKEY_FRAMES=200000 GRIDFIRE_MONKEY_SEEDS=1,2,3 dotnet test tests/Gridfire.Game.Tests --filter Monkey</c>.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int ShortRunFrames = 30000;

    // A match played by the monkey ends well within this (about 28 minutes of game time).
    private const int MatchFrameLimit = 100000;

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        var listed = Environment.GetEnvironmentVariable("GRIDFIRE_MONKEY_SEEDS");
        foreach (var seed in (string.IsNullOrWhiteSpace(listed) ? "1" : listed).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            seeds.Add(int.Parse(seed, CultureInfo.InvariantCulture));
        }

        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_restless_player_clicking_anywhere_breaks_no_rule_of_the_game(int seed)
    {
        var frames = int.TryParse(Environment.GetEnvironmentVariable("GRIDFIRE_MONKEY_FRAMES"), CultureInfo.InvariantCulture, out var n) ? n : ShortRunFrames;
        var monkey = new Monkey(seed, MatchFrameLimit);

        monkey.Run(frames);

        var checks = monkey.Checks;
        output.WriteLine(FormattableString.Invariant(
            $"seed {seed}: {checks.Frame} frames, {checks.Loads} scene loads, {checks.MatchesStarted} matches started, {checks.MatchesEnded} won ({string.Join(", ", checks.Winners.Select(w => $"{w.Key} {w.Value}"))}), {monkey.Taps} presses, {monkey.ChaosGestures} wild gestures, {monkey.OpenedUrls} links opened"));
        // The monkey must have played, not only clicked: every mode reached and matches won.
        Assert.True(checks.MatchesEnded >= 2, $"only {checks.MatchesEnded} matches were won in {frames} frames");
        Assert.True(checks.Loads >= 6, $"only {checks.Loads} scenes were loaded");
    }
}
