/*
 * Works through the menu's sections (commanders, settings, tutorial and game links) by clicking
 * their controls, and checks both the view and the state behind it. Several tests go on into a
 * match or reload the menu, because a choice is kept in the AudioManager store or in
 * GameSettings.Current and has to outlive the scene it was made in. Objects looked up before a
 * scene change belong to the old scene, so they are searched for again afterwards.
 */
namespace Gridfire.Game.Tests.Scenes.Frontend;

using Gridfire.Game.Board;
using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes;
using Gridfire.Game.Scenes.Frontend;
using Gridfire.Game.Settings;
using Gridfire.Game.Tests.Frontend;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;
using Object = Gridfire.Platform.Scene.Object;

public sealed class MenuSectionTests
{
    [Fact]
    public void The_commanders_chosen_with_the_arrows_show_on_every_display_and_in_the_match_portraits()
    {
        var menu = MenuDriver.Open();
        menu.Open("COMMANDERS");
        var count = menu.Store.spritesCharacter.Length;

        // Both players start at commander 0: two steps forward give 2, and one step back wraps
        // round to the last, count - 1.
        menu.Click("Player 1 next");
        menu.Click("Player 1 next");
        menu.Click("Player 2 previous");

        Assert.Equal((2, count - 1), (menu.Store.P1, menu.Store.P2));
        // More than one display can show the same player, so each is checked for picture, name
        // image and name text.
        foreach (var display in Object.FindObjectsOfType<ChangeSprite>())
        {
            var chosen = display.p1 ? 2 : count - 1;
            Assert.Same(menu.Store.spritesCharacter[chosen], display.m_Image.sprite);
            Assert.Same(menu.Store.spritesName[chosen], display.m_Text.sprite);
            Assert.Equal(menu.Store.spritesNameS[chosen], display.textoname.text);
        }

        menu.Open("BACK");
        menu.Click("TWO PLAYERS");
        menu.Click("SAME SCREEN");
        // Read before the wait, while the menu scene with its card is still loaded.
        Assert.Same(menu.Store.spritesCard[2], GameObject.Find("Player 1 card")!.GetComponent<Image>()!.sprite);
        menu.Host.RunUntil(() => menu.ActiveScene == TwoPlayerScene.BuildIndex, 30f);
        menu.Host.Step(2);

        var portraits = Object.FindObjectsOfType<HitGrade>();
        Assert.Equal(2, portraits.Length);
        foreach (var portrait in portraits)
        {
            Assert.Same(menu.Store.spritesCharacter[portrait.P1 ? 2 : count - 1], portrait.GetComponent<SpriteRenderer>()!.sprite);
        }

        // Commander numbers are reported as plain text, hence the culture-independent formatting
        // below.
        Assert.Contains("2", menu.Host.Analytics);
        Assert.Contains((count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), menu.Host.Analytics);
    }

    /// <summary>
    /// Player 1 is moved off commander 0 first, so the test does not only cover the starting value.
    /// A single draw could miss player 1's number by luck, so it is repeated twelve times.
    /// </summary>
    [Fact]
    public void The_random_opponent_is_never_player_one_and_redraws_the_displays()
    {
        var menu = MenuDriver.Open();
        menu.Open("COMMANDERS");
        menu.Click("Player 1 next");

        for (var i = 0; i < 12; i++)
        {
            menu.Click("RANDOM");
            Assert.NotEqual(menu.Store.P1, menu.Store.P2);
            var player2 = Object.FindObjectsOfType<ChangeSprite>().Single(d => !d.p1);
            Assert.Same(menu.Store.spritesCharacter[menu.Store.P2], player2.m_Image.sprite);
        }
    }

    [Fact]
    public void A_volume_set_and_muted_in_the_settings_reaches_the_mixer_and_comes_back_with_the_menu()
    {
        var menu = MenuDriver.Open();
        menu.Open("SETTINGS");
        var music = menu.Control("MUSIC");
        var rect = music.GetWorldRect();

        // Taps three quarters of the way along the slider, which stands for about -20 dB. The
        // rectangle is in interface coordinates and has to be turned into screen coordinates for
        // the pointer.
        menu.Host.Tap(menu.Host.UiToScreen(new System.Numerics.Vector2(rect.x + (rect.width * 0.75f), rect.center.Y)));
        // Index 1 of sliderRenge belongs to the music; the stored value and the mixer must agree.
        Assert.Equal(-20f, menu.Store.sliderRenge[1], 1f);
        Assert.Equal(-20f, Mixer("Music"), 1f);

        menu.Click("MUSIC mute");
        var marker = music.GetComponent<GetAndUpdateSlider>()!.Nworking;
        Assert.True(marker.enabled);
        Assert.Equal(MenuViews.VolumeFloorDb, menu.Store.sliderRenge[1]);
        Assert.Equal(MenuViews.VolumeFloorDb, Mixer("Music"));
        // Muting the music must leave the master volume alone.
        Assert.Equal(0f, Mixer("Master"));

        menu.Click("MUSIC mute");
        Assert.False(marker.enabled);
        // Unmuting goes to 0 dB, not back to the -20 dB set before.
        Assert.Equal(0f, Mixer("Music"));

        menu.Click("EFFECTS mute");
        menu.Loading.startChange(MenuScene.BuildIndex);
        // Loading searches again on each check, because the reload replaces the object; a moment
        // without one counts as not ready.
        menu.Host.RunUntil(() => menu.Loading is { } fresh && !fresh.loadingPanel.activeSelf, 30f);
        menu.Settle();
        menu.Open("SETTINGS");
        var effects = menu.Control("EFFECTS").GetComponent<GetAndUpdateSlider>()!;
        Assert.Equal(MenuViews.VolumeFloorDb, effects.slider.value);
        // Only the level comes back with the new menu: the slider stands at its floor, but the
        // control does not regard itself as muted.
        Assert.False(effects.silencio);
        Assert.Equal(MenuViews.VolumeFloorDb, Mixer("SFX"));
    }

    [Fact]
    public void Hiding_the_damage_panels_in_the_settings_carries_into_the_match()
    {
        var menu = MenuDriver.Open();
        menu.Open("SETTINGS");
        // The mark is lit while the panels are hidden, so its state is the opposite of the store's
        // display flag.
        var mark = menu.Control("hidden").GetComponent<Image>()!;
        Assert.False(mark.enabled);

        menu.Click("switch");
        Assert.False(menu.Store.display);
        Assert.True(mark.enabled);

        menu.Open("BACK");
        menu.Click("TWO PLAYERS");
        menu.Click("SAME SCREEN");
        menu.Host.RunUntil(() => menu.ActiveScene == TwoPlayerScene.BuildIndex, 30f);
        menu.Host.Step(2);

        // With the flag off the match creates no damage panels for either player, and the start
        // event reports the choice.
        Assert.Empty(Object.FindObjectsOfType<DisplayUnitsManager>());
        Assert.Contains("is DisplayingFalse", menu.Host.Analytics);
    }

    /// <summary>
    /// The label and the saved value are checked together at each flip, then again after a solo
    /// match has been loaded and the menu has been opened anew.
    /// </summary>
    [Fact]
    public void The_computer_speed_switch_flips_between_normal_and_fast_and_the_choice_outlives_the_menu()
    {
        var menu = MenuDriver.Open();
        menu.Open("SETTINGS");
        var label = menu.Control("Computer speed switch").Find("label")!.GetComponent<Text>()!;
        Assert.Equal("NORMAL", label.text);
        Assert.Equal("normal", GameSettings.Current.ComputerSpeed);

        menu.Click("Computer speed switch");
        Assert.Equal("FAST", label.text);
        Assert.Equal("fast", GameSettings.Current.ComputerSpeed);

        menu.Open("BACK");
        menu.Click("SOLO");
        menu.Host.RunUntil(() => menu.ActiveScene == SoloScene.BuildIndex, 30f);
        Assert.Equal("fast", GameSettings.Current.ComputerSpeed);

        menu.Host.Engine.MakeCurrent();
        // Loads the menu directly instead of finishing the match; the engine is made current first
        // so that the call reaches this host.
        SceneManager.LoadScene(MenuScene.BuildIndex);
        menu.Host.Step(2);
        menu.Open("SETTINGS");
        Assert.Equal("FAST", menu.Control("Computer speed switch").Find("label")!.GetComponent<Text>()!.text);
        menu.Click("Computer speed switch");
        Assert.Equal("normal", GameSettings.Current.ComputerSpeed);
    }

    [Fact]
    public void The_tutorial_pages_forwards_and_back_and_stops_at_both_ends()
    {
        var menu = MenuDriver.Open();
        menu.Open("HOW TO PLAY");
        var pages = menu.Find<TextManagerTutorial>();
        Assert.Same(pages.Paneles[0], pages.mText.sprite);
        Assert.True(pages.Paneles.Length >= 5, "placement, the attacks, turns and winning each have a page");

        // Clicks more often than there are pages to turn. With five pages, four of the seven
        // clicks reach the last page and the other three must change nothing.
        for (var i = 0; i < pages.Paneles.Length + 2; i++)
        {
            menu.Click("Next page");
        }

        Assert.Equal(pages.Paneles.Length - 1, pages.page);
        Assert.Same(pages.Paneles[^1], pages.mText.sprite);

        // After the surplus clicks one step back must already turn the page, so they may not have
        // been counted beyond the end.
        menu.Click("Previous page");
        Assert.Same(pages.Paneles[^2], pages.mText.sprite);
        for (var i = 0; i < pages.Paneles.Length + 2; i++)
        {
            menu.Click("Previous page");
        }

        Assert.Equal(0, pages.page);
        Assert.Same(pages.Paneles[0], pages.mText.sprite);
    }

    /// <summary>
    /// Only the colour tells the two states apart here: the arrow stays active and can still be
    /// found by name at either end.
    /// </summary>
    [Fact]
    public void The_tutorial_arrow_that_cannot_turn_a_page_looks_disabled()
    {
        var menu = MenuDriver.Open();
        menu.Open("HOW TO PLAY");
        var pages = menu.Find<TextManagerTutorial>();
        var previous = menu.Control("Previous page").GetComponent<Image>()!;
        var next = menu.Control("Next page").GetComponent<Image>()!;
        Assert.Equal((TutorialArrowLook.Disabled, Color.white), (previous.color, next.color));

        menu.Click("Next page");
        Assert.Equal((Color.white, Color.white), (previous.color, next.color));
        // Starts at 1 because one page has already been turned, so the loop ends exactly on the
        // last page.
        for (var i = 1; i < pages.Paneles.Length - 1; i++)
        {
            menu.Click("Next page");
        }

        Assert.Equal((Color.white, TutorialArrowLook.Disabled), (previous.color, next.color));
    }

    [Fact]
    public void Visit_website_without_a_browser_shows_the_address_and_a_later_success_hides_it()
    {
        var menu = MenuDriver.Open();
        menu.Open("MORE GAMES");
        // The message object is active from the start and only its Text is switched off, which is
        // why Control finds it before any failure.
        var message = menu.Control("visit failed").GetComponent<Text>()!;
        Assert.False(message.enabled);

        menu.Host.Backend.CanOpenUrls = false;
        menu.Click("Game link");
        Assert.True(message.enabled);
        // The address is shown so that the player can still reach the game by hand.
        Assert.Contains(GameLinks.Links[0], message.text, StringComparison.Ordinal);

        menu.Host.Backend.CanOpenUrls = true;
        menu.Click("Game link");
        Assert.False(message.enabled);
    }

    [Fact]
    public void The_game_links_step_around_and_open_the_shown_game_in_the_browser()
    {
        var menu = MenuDriver.Open();
        menu.Open("MORE GAMES");
        var carousel = menu.Find<GameLinkManager>();
        Assert.True(carousel.games.Length >= 3);
        Assert.All(carousel.games, g => Assert.StartsWith("https://", g.linkPc, StringComparison.Ordinal));

        menu.Click("Game link");
        Assert.Equal([GameLinks.Links[0]], menu.Host.OpenedUrls);

        // A step back from the first game wraps round to the last. The logo is compared only once
        // the link has grown back to full size, when the swap is over.
        menu.Click("Previous game");
        menu.Host.RunUntil(() => carousel.link.transform.localScale.X >= carousel.Size, 5f);
        var last = carousel.games.Length - 1;
        Assert.Same(carousel.games[last].logo, carousel.link.GetComponent<Image>()!.sprite);

        // Two steps forward from the last game pass 0 and end on 1, clicked in a row without
        // waiting for the first swap.
        menu.Click("Next game");
        menu.Click("Next game");
        menu.Host.RunUntil(() => carousel.link.transform.localScale.X >= carousel.Size, 5f);
        Assert.Equal(1, carousel.position);

        var visit = menu.Control("Visit website");
        // Presses and releases in separate frames, so the control sees a held pointer before the
        // release.
        menu.Host.PointerDown(UiPointer.Centre(menu.Host, visit));
        menu.Host.Step();
        menu.Host.PointerUp();
        menu.Host.Step();
        // The list keeps growing, so the first link from the earlier click is still in front of
        // the second.
        Assert.Equal([GameLinks.Links[0], GameLinks.Links[1]], menu.Host.OpenedUrls);
    }

    /// <summary>
    /// BACK follows the click on the next frames, so the view is hidden while the swap is still
    /// running. The second spent elsewhere must not leave the link small or with the old logo.
    /// </summary>
    [Fact]
    public void Leaving_the_game_links_in_the_middle_of_a_swap_still_ends_it_on_the_new_game_at_full_size()
    {
        var menu = MenuDriver.Open();
        menu.Open("MORE GAMES");
        menu.Click("Next game");
        menu.Click("BACK");
        menu.Host.RunFor(1f);
        menu.Open("MORE GAMES");

        var carousel = menu.Find<GameLinkManager>();
        var link = menu.Control("Game link");
        Assert.Equal(1, carousel.position);
        Assert.Same(carousel.games[1].logo, link.GetComponent<Image>()!.sprite);
        // The scale may end slightly above Size, so up to 0.1 more is accepted, but nothing below
        // it.
        Assert.InRange(link.localScale.X, carousel.Size, carousel.Size + 0.1f);
    }

    /// <summary>
    /// Fails when the mixer has no parameter of that name, so a misspelt name cannot pass as a
    /// volume of 0 dB.
    /// </summary>
    private static float Mixer(string name)
    {
        Assert.True(AudioMixer.main.GetFloat(name, out var db));
        return db;
    }
}
