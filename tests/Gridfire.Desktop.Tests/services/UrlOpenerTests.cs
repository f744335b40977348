/*
 * Checks which addresses may be handed to the system's opener, how the address is passed to it,
 * and what a refused one returns.
 */
namespace Gridfire.Desktop.Tests.Services;

using Gridfire.Desktop.Services;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/game?id=1&x=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void OnlyAbsoluteWebAddressesAreOpened(string url, bool openable)
    {
        Assert.Equal(openable, UrlOpener.IsOpenable(url));
    }

    [Fact]
    public void TheAddressIsOneArgumentOfTheOpener()
    {
        // The space and shell characters would split or run as commands if the address went
        // through a shell command line; it must arrive unchanged as a single argument.
        const string url = "https://example.org/a b;rm -rf ~|$(x)";

        var (_, arguments) = UrlOpener.Command(url);

        Assert.Equal([url], arguments);
    }

    [Fact]
    public void RefusedAddressesStartNothing()
    {
        // A refusal comes back as a message naming the address, not as an exception.
        Assert.Equal("not an http(s) address: ftp://example.org", UrlOpener.Open("ftp://example.org"));
    }
}
