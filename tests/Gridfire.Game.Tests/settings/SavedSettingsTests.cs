/*
 * Checks that settings survive from one run to the next and that bad saved values are replaced. A
 * SettingsFile loads a GameSettings object, MenuDriver opens the menu on it, and a second
 * SettingsFile on the same folder plays the part of the next run. Other tests write the JSON by
 * hand and compare the loaded values and the single warning that names what was replaced. Warnings
 * gather in _warnings, which must stay empty when nothing was wrong.
 */
namespace Gridfire.Game.Tests.Settings;

using Gridfire.Game.Scenes.Frontend;
using Gridfire.Game.Settings;
using Gridfire.Game.Tests.Scenes.Frontend;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Ui;

public sealed class SavedSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-settings-").FullName;
    private readonly List<string> _warnings = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Choices_made_in_the_menu_come_back_in_the_next_run()
    {
        var file = new SettingsFile(_folder, _warnings.Add);
        var menu = MenuDriver.Open(settings: file.Load());
        menu.Open("COMMANDERS");
        menu.Click("Player 1 next");
        menu.Click("Player 1 next");
        menu.Click("Player 2 previous");
        menu.Open("BACK");
        menu.Open("SETTINGS");
        menu.Click("MUSIC mute");
        menu.Click("switch");
        // Flush is not called here, so this tick alone has to put the choices on disk before the
        // next SettingsFile reads them.
        file.Tick(0);

        var next = MenuDriver.Open(settings: new SettingsFile(_folder, _warnings.Add).Load());
        // Both players start at 0: two steps forward give 2, and one step back wraps round to 7.
        Assert.Equal((2, 7, false), (next.Store.P1, next.Store.P2, next.Store.display));
        Assert.Equal([0f, MenuViews.VolumeFloorDb, 0f], next.Store.sliderRenge);
        // Two hosts exist by now, so the second must be the current one before the static mixer is
        // asked.
        next.Host.Engine.MakeCurrent();
        Assert.True(AudioMixer.main.GetFloat("Music", out var music));
        Assert.Equal(MenuViews.VolumeFloorDb, music);

        next.Open("SETTINGS");
        Assert.Equal(MenuViews.VolumeFloorDb, next.Control("MUSIC").GetComponent<Slider>()!.value);
        Assert.True(next.Control("hidden").GetComponent<Image>()!.enabled);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_run_without_a_folder_starts_from_the_defaults_and_keeps_nothing()
    {
        var file = new SettingsFile(null, _warnings.Add);
        var menu = MenuDriver.Open(settings: file.Load());
        menu.Open("SETTINGS");
        menu.Click("switch");
        file.Tick(0);
        file.Flush();

        Assert.Empty(Directory.GetFileSystemEntries(_folder));
        Assert.Empty(_warnings);
        var next = MenuDriver.Open().Store;
        Assert.Equal((0, 0, true), (next.P1, next.P2, next.display));
    }

    [Fact]
    public void Unusable_values_in_a_readable_file_fall_back_one_by_one_and_are_named()
    {
        // Volumes holds two of its three entries: -10 is kept, 5 becomes 0 and the missing third
        // is 0. The bad width also discards the good height of 700, since the two are judged as
        // one WindowSize.
        File.WriteAllText(Path.Combine(_folder, SettingsFile.FileName), """
            { "Volumes": [-10, 5], "Level": null, "WindowWidth": -3, "WindowHeight": 700, "Commander1": 4, "Unknown": 1 }
            """);

        var settings = new SettingsFile(_folder, _warnings.Add).Load();

        Assert.Equal([-10f, 0f, 0f], settings.Volumes);
        Assert.Equal(("normal", 0, 0, 4), (settings.Level, settings.WindowWidth, settings.WindowHeight, settings.Commander1));
        var warning = Assert.Single(_warnings);
        Assert.Contains("Volumes, Level, WindowSize", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// The valid range is 0 to 7, so 8 and -1 lie just outside it; a good value beside a bad one is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(8, 3, 0, 3, "Commander1")]
    [InlineData(2, -1, 2, 0, "Commander2")]
    [InlineData(2147483647, 99, 0, 0, "Commander1, Commander2")]
    public void A_saved_commander_out_of_range_is_put_right_and_named(int first, int second, int fixedFirst, int fixedSecond, string named)
    {
        File.WriteAllText(Path.Combine(_folder, SettingsFile.FileName), $"{{ \"Commander1\": {first}, \"Commander2\": {second} }}");

        var settings = new SettingsFile(_folder, _warnings.Add).Load();

        Assert.Equal((fixedFirst, fixedSecond), (settings.Commander1, settings.Commander2));
        // The semicolon closes the list of names, so an extra name after the expected ones would
        // fail the test.
        Assert.Contains($"values for {named};", Assert.Single(_warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_commander_beyond_the_characters_of_this_build_falls_back_to_the_first()
    {
        // These settings go straight to the menu without passing through SettingsFile, so the menu
        // itself has to deal with 40.
        var menu = MenuDriver.Open(settings: new GameSettings { Commander1 = 40, Commander2 = 3 });

        Assert.Equal((0, 3), (menu.Store.P1, menu.Store.P2));
    }
}
