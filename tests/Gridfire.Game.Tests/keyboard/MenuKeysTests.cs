/*
 * Works the front-end menu by keys and checks where Back leads, what the focus ring can reach and
 * how focused controls respond. Each test opens its own menu and shares its host with a KeyDriver,
 * whose Choose tabs to a control by object name and presses Enter, so renaming a control breaks
 * these tests. After a section change the menu must settle before its views are checked or used.
 */
namespace Gridfire.Game.Tests.Keyboard;

using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes.Frontend;
using Gridfire.Game.Settings;
using Gridfire.Game.Tests.Scenes.Frontend;
using Gridfire.Platform.Input;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

public sealed class MenuKeysTests
{
    [Fact]
    public void Esc_goes_back_from_a_section_asks_in_the_menu_and_Quit_by_Enter_ends_the_run()
    {
        var menu = MenuDriver.Open();
        var keys = new KeyDriver(menu.Host);
        keys.Choose("SETTINGS");
        menu.Settle();
        Assert.True(menu.Views.camaras[MenuViews.SettingsView].activeSelf);

        keys.Press(InputAction.Back);
        menu.Settle();
        Assert.True(menu.Views.camaras[MenuViews.MainView].activeSelf);
        Assert.Null(GameObject.Find("Quit prompt"));

        keys.Press(InputAction.Back);
        Assert.NotNull(GameObject.Find("Quit prompt"));
        // Back on the open question withdraws it and does not count as a yes, so no quit is
        // requested.
        keys.Press(InputAction.Back);
        Assert.Null(GameObject.Find("Quit prompt"));
        Assert.False(menu.Host.Engine.QuitRequested);

        keys.Press(InputAction.Back);
        keys.Choose("STAY");
        Assert.Null(GameObject.Find("Quit prompt"));
        keys.Press(InputAction.Back);
        keys.Choose("QUIT");
        Assert.True(menu.Host.Engine.QuitRequested);
    }

    [Fact]
    public void The_focus_ring_reaches_only_the_question_while_it_is_asked()
    {
        var menu = MenuDriver.Open();
        var keys = new KeyDriver(menu.Host);
        keys.Press(InputAction.Back);

        var seen = new HashSet<string?>();
        // Six presses for two answers take the ring round more than once, so a control behind the
        // question, or a lost focus recorded as null, would end up in the set.
        for (var i = 0; i < 6; i++)
        {
            keys.Press(InputAction.NextPage);
            seen.Add(KeyboardFocus.current?.name);
        }

        Assert.Equal(["QUIT", "STAY"], seen.Order());
    }

    [Fact]
    public void Sliders_move_with_Left_and_Right_and_the_hand_over_switch_flips_by_Enter()
    {
        var menu = MenuDriver.Open();
        var keys = new KeyDriver(menu.Host);
        keys.Choose("SETTINGS");
        menu.Settle();

        keys.Choose("MUSIC");
        keys.Press(InputAction.Left);
        keys.Press(InputAction.Left);
        // The expected level rests on the slider's starting value as well as on its step, so
        // changing either can break this.
        Assert.Equal(-16f, AudioManager.audioManager!.sliderRenge[1], 3);

        // The switch must start on, since the single Enter inside Choose flips it once.
        Assert.True(GameSettings.Current.HandOver);
        keys.Choose("Hand-over screen");
        Assert.False(GameSettings.Current.HandOver);
        Assert.Equal("OFF", GameObject.Find("Hand-over screen")!.GetComponentInChildren<Text>()!.text);
    }
}
