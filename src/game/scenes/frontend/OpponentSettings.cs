namespace Gridfire.Game.Scenes.Frontend;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Game.Localization;
using Gridfire.Game.Opponent;
using Gridfire.Game.Settings;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>
/// The settings rows of the computer: its level, whether war rounds keep it or rise from easy to hard, and whether the
/// hard computer learns from player 1's fleets.
/// </summary>
public static class OpponentSettings
{
    public const string LevelControl = "Computer level";
    public const string WarControl = "War levels";
    public const string LearnsControl = "Hard learns";
    private const string On = "on";
    private const string Off = "off";

    // The choice buttons end where the view's other switches end.
    private static readonly Vector2 ChoicePlace = new(354f, 0f);
    private static readonly Vector2 ChoiceSize = new(300f, 64f);

    /// <summary>A level as the screen names it, in the chosen language.</summary>
    public static string LevelLabel(string level) => Catalogue.Get("level." + level);

    /// <summary>The three rows, the level's at <paramref name="y"/>, the war's one row below, the learning's below that.</summary>
    public static void Build(MenuContext menu, Transform panel, float y, float rowHeight)
    {
        Row(menu, panel, LevelControl, Catalogue.Get("settings.level"), y, [.. OpponentLevels.All], [.. OpponentLevels.All.Select(LevelLabel)], OpponentLevels.Normal, () => GameSettings.Current.Level, v => GameSettings.Current.Level = v);
        Row(menu, panel, WarControl, Catalogue.Get("settings.war_levels"), y - rowHeight, [OpponentLevels.SameInWar, OpponentLevels.RisingInWar], [Catalogue.Get("settings.war_same"), Catalogue.Get("settings.war_rising")], OpponentLevels.SameInWar, () => GameSettings.Current.WarLevels, v => GameSettings.Current.WarLevels = v);
        Row(menu, panel, LearnsControl, Catalogue.Get("settings.hard_learns"), y - (2 * rowHeight), [On, Off], [Catalogue.Get("settings.on"), Catalogue.Get("settings.off")], On, () => GameSettings.Current.HardLearns ? On : Off, v => GameSettings.Current.HardLearns = v == On);
    }

    private static void Row(MenuContext menu, Transform panel, string name, string caption, float y, string[] values, string[] labels, string fallback, Func<string> read, Action<string> write)
    {
        MenuUi.Label(panel, name + " label", new Vector2(-160f, y), new Vector2(760f, 60f), caption, 40, MenuUi.Paper, TextAnchor.MiddleLeft);
        var choice = new GameObject(name + " choice").AddComponent<SettingChoice>();
        choice.transform.SetParent(panel, false);
        var button = MenuUi.Button(panel, name, ChoicePlace with { Y = y }, ChoiceSize, menu.Art.NavButton, menu.Art.NavGlow, labels[0], 34, menu.Hover, () =>
        {
            menu.Views.MakeClick();
            choice.Next();
        });
        choice.values = values;
        choice.labels = labels;
        choice.fallback = fallback;
        choice.read = read;
        choice.write = write;
        choice.label = button.transform.Find("label")!.GetComponent<Text>()!;
    }
}
