/*
 * Checks the carousel of game links and the buttons that open them. Start builds a Link with an
 * Image and a GameLinkManager over three shared entries, and returns them with their host as a
 * Carousel. ChangeValue moves the position and begins a swap: the link shrinks, takes on the new
 * entry, and grows back. Logo and addresses therefore have to be read after Settle, while position
 * and scale show the progress in between. The last tests leave the swap aside and check which
 * address is opened, and when.
 */
namespace Gridfire.Game.Tests.Frontend;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Services;
using Gridfire.Platform.Ui;

public sealed class CarouselTests
{
    /// <summary>
    /// The two addresses of an entry differ, so a test can tell which one was used. The array is
    /// shared between tests and must not be changed by them.
    /// </summary>
    private static readonly Games[] _games = Enumerable.Range(0, 3)
        .Select(i => new Games { logo = FixtureScene.Sprite($"logo {i}"), linkAndroid = $"https://android.example/{i}", linkPc = $"https://pc.example/{i}" })
        .ToArray();

    private sealed record Carousel(HeadlessHost Host, GameLinkManager Manager, Link Link)
    {
        /// <summary>
        /// Reads the X scale alone, as the measure of how far a swap has come.
        /// </summary>
        public float Scale => Link.transform.localScale.X;

        public Sprite? Logo => Link.GetComponent<Image>()!.sprite;

        /// <summary>Steps until the swap has grown back to full size; returns the frames it took.</summary>
        public int Settle() => Host.RunUntil(() => Scale >= Manager.Size, 5f);
    }

    /// <summary>
    /// Size 1 is the full scale that Settle waits for. Speed is in scale units per second, so the
    /// default of 2 takes half a second to shrink from 1 to 0.
    /// </summary>
    private static Carousel Start(float speed = 2f, EngineOptions? options = null)
    {
        GameLinkManager manager = null!;
        Link link = null!;
        var host = FixtureScene.Start(canvas =>
        {
            var button = FixtureScene.Element(canvas, "link", Vector2.Zero, new Vector2(640f, 360f));
            button.gameObject.AddComponent<Image>();
            link = button.gameObject.AddComponent<Link>();
            manager = new Gridfire.Platform.Scene.GameObject("carousel").AddComponent<GameLinkManager>();
            manager.link = link;
            manager.games = _games;
            manager.Size = 1f;
            manager.Speed = speed;
        }, options);
        return new Carousel(host, manager, link);
    }

    [Fact]
    public void The_first_entry_shows_from_the_start()
    {
        var carousel = Start();

        Assert.Same(_games[0].logo, carousel.Logo);
        Assert.Equal("https://android.example/0", carousel.Link.linkClass.AndroidLink);
        Assert.Equal("https://pc.example/0", carousel.Link.linkClass.PcLink);
    }

    /// <summary>
    /// A step past an end lands on the nearest entry of the opposite end and is not taken modulo 3.
    /// From 0 a step of 5 gives 0, where modulo would give 2; from 2 a step of 2 gives 4 and again
    /// 0; from 2 a step of -5 gives -3 and so 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 1, 1 }, 2)]
    [InlineData(new[] { 1, 1, 1 }, 0)]
    [InlineData(new[] { -1 }, 2)]
    [InlineData(new[] { 5 }, 0)]
    [InlineData(new[] { -1, -5 }, 2)]
    [InlineData(new[] { 1, 1, 2 }, 0)]
    public void Steps_wrap_to_the_first_or_last_entry(int[] steps, int expected)
    {
        var carousel = Start();

        foreach (var step in steps)
        {
            carousel.Manager.ChangeValue(step);
            // Lets the swap finish before the next step, so these cases do not touch the
            // interrupted swap, which has a test of its own.
            carousel.Settle();
        }

        Assert.Equal(expected, carousel.Manager.position);
        Assert.Same(_games[expected].logo, carousel.Logo);
        Assert.Equal(_games[expected].linkPc, carousel.Link.linkClass.PcLink);
        Assert.Equal(_games[expected].linkAndroid, carousel.Link.linkClass.AndroidLink);
    }

    /// <summary>
    /// The logo changes at the end of the shrink, so waiting for it measures the first half and
    /// Settle measures the second.
    /// </summary>
    [Fact]
    public void A_swap_shrinks_for_half_a_second_then_grows_back_for_half_a_second()
    {
        var carousel = Start(speed: 2f);

        carousel.Manager.ChangeValue(1);
        var shrinking = carousel.Host.RunUntil(() => carousel.Logo == _games[1].logo, 2f);
        var growing = carousel.Settle();

        // At 60 frames a second each half takes 30 frames, give or take the frame that crosses the end.
        Assert.InRange(shrinking, 29, 32);
        Assert.InRange(growing, 28, 31);
    }

    /// <summary>
    /// Two presses a quarter of a second apart must both count, although the entry between them
    /// never gets shown.
    /// </summary>
    [Fact]
    public void A_new_press_during_a_swap_restarts_the_shrink_from_where_it_stood_and_shows_the_latest_entry()
    {
        var carousel = Start(speed: 2f);

        carousel.Manager.ChangeValue(1);
        // A quarter of a second at speed 2 takes off 0.5, so the scale is near 0.5 and the old
        // logo is still up.
        carousel.Host.RunFor(0.25f);
        var reached = carousel.Scale;
        Assert.InRange(reached, 0.4f, 0.6f);
        Assert.Same(_games[0].logo, carousel.Logo);

        carousel.Manager.ChangeValue(1);
        carousel.Host.Step();
        Assert.True(carousel.Scale < reached, "the new swap goes on shrinking instead of starting over");
        // One frame at speed 2 takes off about 0.033, so a drop of 0.1 or more would mean a jump
        // and not a continued shrink.
        Assert.True(carousel.Scale > reached - 0.1f, "the new swap starts from the scale reached");

        carousel.Settle();
        Assert.Equal(2, carousel.Manager.position);
        Assert.Same(_games[2].logo, carousel.Logo);
    }

    /// <summary>
    /// The Android case matters here: the entry has an Android address too, yet the desktop one is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android)]
    [InlineData(RuntimePlatform.LinuxPlayer)]
    public void A_link_opens_its_desktop_address_on_every_platform(RuntimePlatform platform)
    {
        var carousel = Start(options: new EngineOptions { Platform = platform, RethrowExceptions = true });

        carousel.Link.OpenLink();

        Assert.Equal(["https://pc.example/0"], carousel.Host.OpenedUrls);
    }

    /// <summary>
    /// Covers schemes other than web ones and an address with no scheme. A refusal has to leave a
    /// log line as well as open nothing.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("supertuxkart.net")]
    [InlineData("")]
    public void A_link_that_is_not_an_absolute_web_address_is_refused_with_a_log_line(string address)
    {
        var carousel = Start();
        carousel.Link.linkClass.PcLink = address;

        carousel.Link.OpenLink();

        Assert.Empty(carousel.Host.OpenedUrls);
        Assert.Contains(carousel.Host.Log, line => line.StartsWith("OpenURL refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// Hovering changes the look without opening anything, and pressing opens the link. Without a
    /// click picture the normal sprite must stay while the colour still changes.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_button_tints_under_the_pointer_and_opens_its_link_when_pressed(bool withClickPicture)
    {
        var normal = FixtureScene.Sprite("normal");
        var lit = FixtureScene.Sprite("lit");
        var tint = new Color(1f, 0.8f, 0.5f, 1f);
        // A starting colour other than white shows that leaving the button restores its own colour
        // and not a default.
        var grey = new Color(0.5f, 0.5f, 0.5f, 1f);
        RectTransform rect = null!;
        Image image = null!;
        var host = FixtureScene.Start(canvas =>
        {
            rect = FixtureScene.Element(canvas, "visit", Vector2.Zero, new Vector2(300f, 90f));
            image = rect.gameObject.AddComponent<Image>();
            image.sprite = normal;
            image.color = grey;
            var link = rect.gameObject.AddComponent<Link>();
            link.linkClass.PcLink = "https://www.example.org/";
            var button = rect.gameObject.AddComponent<SimpleButtonScript>();
            button.ClickColor = tint;
            button.ClickSprite = withClickPicture ? lit : null;
            button.Link = link;
        });

        UiPointer.Hover(host, rect);
        Assert.Equal(tint, image.color);
        Assert.Same(withClickPicture ? lit : normal, image.sprite);
        Assert.Empty(host.OpenedUrls);

        // Press and release are sent separately, because the link must open on the press, before
        // the pointer is let go.
        host.PointerDown(UiPointer.Centre(host, rect));
        host.Step();
        Assert.Equal(["https://www.example.org/"], host.OpenedUrls);

        host.PointerUp();
        UiPointer.Away(host);
        Assert.Equal(grey, image.color);
        Assert.Same(normal, image.sprite);
    }
}
