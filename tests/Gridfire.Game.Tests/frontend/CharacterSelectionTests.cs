/*
 * Checks that the character pictures on screen follow the two choices held in the store, and that
 * a card picture follows its flags. Start builds a scene with a store, three active displays, one
 * inactive display and a chooser, and hands them back in a Screen. The stepping tests call the
 * chooser and then compare the store's indices and the displays with the store's tables. The card
 * test builds its own smaller scene.
 */
namespace Gridfire.Game.Tests.Frontend;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

public sealed class CharacterSelectionTests
{
    private sealed class Screen
    {
        public AudioManager Store { get; set; } = null!;

        public ChangeCharacer Chooser { get; set; } = null!;

        public List<ChangeSprite> Displays { get; } = [];

        public ChangeSprite Hidden { get; set; } = null!;

        /// <summary>
        /// Looks up the expected index in the store at the moment of the call, so the same check
        /// works for the first frame and after a step.
        /// </summary>
        public void AssertShown(ChangeSprite display)
        {
            var i = display.p1 ? Store.P1 : Store.P2;
            Assert.Same(Store.spritesCharacter[i], display.m_Image.sprite);
            Assert.Same(Store.spritesName[i], display.m_Text.sprite);
            Assert.Equal(Store.spritesNameS[i], display.textoname.text);
        }
    }

    private static Screen Start(int count, int p1, int p2)
    {
        var screen = new Screen();
        FixtureScene.Start(canvas =>
        {
            screen.Store = StoreFixture.Build(count);
            // Both choices are set before any display exists, so a display that reads the store
            // early already finds the case under test.
            screen.Store.P1 = p1;
            screen.Store.P2 = p2;
            // Player 1 gets two displays and player 2 one, so a redraw that stopped at the first
            // match would be noticed.
            foreach (var player in new[] { true, false, true })
            {
                screen.Displays.Add(Display(canvas, player));
            }

            // Kept out of Displays because it is expected to stay as it was, while those in the
            // list must match the store.
            screen.Hidden = Display(canvas, p1: true);
            screen.Hidden.gameObject.SetActive(false);
            screen.Chooser = new GameObject("chooser").AddComponent<ChangeCharacer>();
        });
        return screen;
    }

    private static ChangeSprite Display(Transform canvas, bool p1)
    {
        var root = FixtureScene.Element(canvas, "display", Vector2.Zero, new Vector2(400f, 500f));
        root.gameObject.tag = "Sprite";
        var display = root.gameObject.AddComponent<ChangeSprite>();
        display.p1 = p1;
        display.m_Image = FixtureScene.Element(root, "portrait", Vector2.Zero, new Vector2(300f, 300f)).gameObject.AddComponent<Image>();
        display.m_Text = FixtureScene.Element(root, "name picture", Vector2.Zero, new Vector2(300f, 60f)).gameObject.AddComponent<Image>();
        display.textoname = FixtureScene.Element(root, "name", Vector2.Zero, new Vector2(300f, 40f)).gameObject.AddComponent<Text>();
        return display;
    }

    [Fact]
    public void Every_display_shows_the_choices_from_the_first_frame()
    {
        var screen = Start(5, p1: 2, p2: 3);

        screen.Displays.ForEach(screen.AssertShown);
    }

    /// <summary>
    /// With five characters the indices run from 0 to 4, so a step forwards from 4 lands on 0 and a
    /// step back from 0 lands on 4. The other rows are ordinary steps, such as 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(true, true, 4, 0)]
    [InlineData(false, false, 0, 4)]
    [InlineData(true, true, 1, 2)]
    [InlineData(false, true, 0, 4)]
    [InlineData(true, false, 4, 0)]
    [InlineData(false, false, 2, 1)]
    public void Stepping_wraps_around_the_cast_and_redraws_every_active_display(bool forwards, bool p1, int from, int expected)
    {
        // The player under test starts at from and the other at 1, so a step applied to the wrong
        // player shows up as an index that is no longer 1.
        var screen = Start(5, p1: p1 ? from : 1, p2: p1 ? 1 : from);
        var hiddenBefore = screen.Hidden.m_Image.sprite;

        if (forwards)
        {
            screen.Chooser.changerMas(p1);
        }
        else
        {
            screen.Chooser.changerMenos(p1);
        }

        Assert.Equal(expected, p1 ? screen.Store.P1 : screen.Store.P2);
        Assert.Equal(1, p1 ? screen.Store.P2 : screen.Store.P1);
        screen.Displays.ForEach(screen.AssertShown);
        Assert.Same(hiddenBefore, screen.Hidden.m_Image.sprite);
    }

    [Fact]
    public void Both_players_may_hold_the_same_character()
    {
        var screen = Start(5, p1: 2, p2: 1);

        // Player 2 steps from 1 to 2, where player 1 already stands; the taken index must not be
        // skipped.
        screen.Chooser.changerMas(p1: false);

        Assert.Equal((2, 2), (screen.Store.P1, screen.Store.P2));
        Assert.All(screen.Displays, d => Assert.Same(screen.Store.spritesCharacter[2], d.m_Image.sprite));
    }

    /// <summary>
    /// With P1 at 1 and P2 at 3, bot set means p1 chooses between card 1 and card 3. With bot
    /// clear, p1 still gives card 1, but the last row leaves the image as the scene set it.
    /// </summary>
    [Theory]
    [InlineData(true, true, "card 1")]
    [InlineData(true, false, "card 3")]
    [InlineData(false, true, "card 1")]
    [InlineData(false, false, "scene picture")]
    public void A_card_display_shows_the_card_its_flags_ask_for(bool bot, bool p1, string expected)
    {
        Image card = null!;
        FixtureScene.Start(canvas =>
        {
            var store = StoreFixture.Build(5);
            store.P1 = 1;
            store.P2 = 3;
            var rect = FixtureScene.Element(canvas, "card", Vector2.Zero, new Vector2(300f, 420f));
            card = rect.gameObject.AddComponent<Image>();
            card.sprite = FixtureScene.Sprite("scene picture");
            var fondo = rect.gameObject.AddComponent<GetFondo>();
            fondo.bot = bot;
            fondo.p1 = p1;
        });

        Assert.Equal(expected, card.sprite!.name);
    }
}
