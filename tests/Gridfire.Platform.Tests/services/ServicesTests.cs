/*
 * Calls the static services (Application, Random, Analytics, Debug) and reads what reached a
 * HeadlessHost. Building a host makes its engine the one the static calls act on, so each test
 * builds one first, and the random test builds a second only for that effect.
 */
namespace Gridfire.PlatformTests;

using Gridfire.Platform.Hosting;
using Gridfire.Platform.Services;

public sealed class ServicesTests
{
    [Theory]
    [InlineData("https://example.org/game?id=3", "https://example.org/game?id=3")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("/relative/path", null)]
    [InlineData("example.org/page", null)]
    [InlineData("ftp://example.org/file", null)]
    [InlineData("http://", null)]
    [InlineData("https://example.org/\nrm -rf", null)]
    [InlineData("", null)]
    public void OpenURL_opens_only_absolute_http_and_https_addresses(string url, string? opened)
    {
        var host = new HeadlessHost();
        Application.OpenURL(url);

        Assert.Equal(opened is null ? [] : [opened], host.OpenedUrls);
        // A refusal must leave exactly one log line and an accepted address none, so an address
        // dropped in silence fails too.
        Assert.Equal(opened is null ? 1 : 0, host.Log.Count(l => l.StartsWith("OpenURL refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void Random_integers_are_half_open_and_a_seed_repeats_the_run()
    {
        var a = new HeadlessHost(new EngineOptions { Seed = 42 });
        var first = Enumerable.Range(0, 50).Select(_ => Random.Range(0, 1000)).ToList();
        // The upper bound is exclusive: 3000 draws must show 0, 1 and 2 and no 3. The fixed seed
        // makes the outcome the same on each run.
        var draws = Enumerable.Range(0, 3000).Select(_ => Random.Range(0, 3)).ToHashSet();
        // By now 3050 numbers have been drawn, so only a real reset of the generator can repeat
        // the first fifty.
        Random.InitState(42);
        var again = Enumerable.Range(0, 50).Select(_ => Random.Range(0, 1000)).ToList();
        _ = new HeadlessHost(new EngineOptions { Seed = 42 });
        var other = Enumerable.Range(0, 50).Select(_ => Random.Range(0, 1000)).ToList();

        Assert.Equal([0, 1, 2], draws.Order());
        Assert.Equal(first, again);
        Assert.Equal(first, other);
        // An empty range gives back its lower bound.
        Assert.Equal(5, Random.Range(5, 5));
        // The second host is current at this point; this hands the static calls back to the first
        // one's engine.
        a.Engine.MakeCurrent();
        Assert.InRange(Random.Range(2f, 3f), 2f, 3f);
    }

    [Fact]
    public void Analytics_log_platform_and_quit_reach_the_host()
    {
        var host = new HeadlessHost(new EngineOptions { Platform = RuntimePlatform.Android });
        Analytics.CustomEvent("Juego en solitario");
        Analytics.CustomEvent("Gana la IA");
        Debug.Log("hello");
        Debug.LogWarning(3);

        Assert.Equal(["Juego en solitario", "Gana la IA"], host.Analytics);
        Assert.Equal(["hello", "3"], host.Log);
        Assert.Equal(LogType.Warning, host.LogEntries[1].type);
        Assert.Equal(RuntimePlatform.Android, Application.platform);
        Assert.True(Application.isMobilePlatform);
        // Frame returns true while the game runs and false once Quit was called.
        Assert.True(host.Engine.Frame());
        Application.Quit();
        Assert.False(host.Engine.Frame());
    }
}
