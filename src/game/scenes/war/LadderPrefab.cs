/*
 * Builds the war scene's ladder, fighter, shot marker and forward buttons as UI elements under a
 * given canvas, wiring up their components as it goes. Marker has to run first, because Ladder and
 * Fighter take its object as an argument and hand that one marker, with the same two audio
 * sources, to the towers and to the fighter. Ladder and Fighter return the component they put on
 * their root element, while Marker and GoForwardButton return objects that start inactive, so the
 * caller must keep the reference to show them.
 */
namespace Gridfire.Game.Scenes.War;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Localization;
using Gridfire.Game.Opponent;
using Gridfire.Game.Scenes.Frontend;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Game.Settings;
using Gridfire.Game.War;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>The ladder of the war scene: seven towers on a panel that scrolls down a round at a time, and player 1's fighter.</summary>
public static class LadderPrefab
{
    /// <summary>The ladder panel with its towers (round 0 first), all shot with the same marker and sounds.</summary>
    public static SetSprites Ladder(Transform canvas, WarArt art, GameObject marker, AudioSource shot, AudioSource lazer)
    {
        var panel = UiBuilder.Rect(canvas, "Ladder", UiBuilder.Centre, WarLayout.CurrentTower, new Vector2(240f, 250f));
        var ladder = panel.gameObject.AddComponent<SetSprites>();
        for (var round = 0; round < WarLayout.Rounds; round++)
        {
            // Slots are children of the panel, so moving the panel moves the whole ladder. Round 0
            // sits at its centre and round 2 stands 2 × Rung above it, outside the panel's own 240
            // × 250 box.
            var slot = UiBuilder.Rect(panel, $"Round {round + 1}", UiBuilder.Centre, new Vector2(0f, WarLayout.Rung * round), new Vector2(240f, 250f));
            var parts = new List<Graphic>();
            // A path leads up to the next tower, so the top round gets none: with seven rounds,
            // rounds 0 to 5 have one.
            if (round < WarLayout.Rounds - 1)
            {
                parts.Add(UiBuilder.Image(UiBuilder.Rect(slot, "Path", UiBuilder.Centre, WarLayout.PathAboveTower, new Vector2(80f, WarLayout.Rung)), art.Path, Color.white));
            }

            var body = UiBuilder.Image(UiBuilder.Rect(slot, "Tower", UiBuilder.Centre, Vector2.Zero, new Vector2(240f, 250f)), art.TowerStanding, Color.white);
            var portrait = UiBuilder.Rect(slot, "Commander", UiBuilder.Centre, WarLayout.PortraitInTower, new Vector2(WarLayout.PortraitSize, WarLayout.PortraitSize));
            parts.Add(body);
            // The portrait starts without a sprite; TowerPosition is added to this same object.
            parts.Add(UiBuilder.Image(portrait, null, Color.white));
            var tower = portrait.gameObject.AddComponent<TowerPosition>();
            // Zero-based, as is the round given to OpponentLevels.InWar; only the object name and
            // the plate text add 1, so round 0 reads as 1.
            tower.towerPos = round;
            tower.target = marker;
            tower.shot = shot;
            tower.lazer = lazer;

            var plate = UiBuilder.Rect(slot, "Plate", UiBuilder.Centre, WarLayout.PlateBesideTower, new Vector2(220f, 64f));
            parts.Add(UiBuilder.Image(plate, art.Plate, Color.white));
            parts.Add(UiBuilder.Text(UiBuilder.Fill(plate, "Label"), Catalogue.Format("war.round", round + 1), 34, Palette.Gold.ToColor()));
            // The setting is read once, while building: changing it later neither adds nor removes
            // labels on a ladder that already stands.
            if (GameSettings.Current.WarLevels == OpponentLevels.RisingInWar)
            {
                // A rising war names each round's level under its plate.
                var level = UiBuilder.Rect(slot, "Level", UiBuilder.Centre, WarLayout.PlateBesideTower + WarLayout.LevelBelowPlate, new Vector2(220f, 40f));
                parts.Add(UiBuilder.Text(level, OpponentSettings.LevelLabel(OpponentLevels.InWar(round)), 28, Palette.Paper.ToColor()));
            }

            var look = slot.gameObject.AddComponent<TowerLook>();
            look.tower = tower;
            look.body = body;
            look.standing = art.TowerStanding;
            look.fallen = art.TowerFallen;
            // Copied into a new collection, so this must come after the last Add; a graphic added
            // to the list later would not reach TowerLook.
            look.parts = [.. parts];
        }

        return ladder;
    }

    /// <summary>Player 1's fighter on its shield, facing the ladder across the versus badge.</summary>
    public static PlayerManagerInWar Fighter(Transform canvas, WarArt art, GameObject marker, AudioSource shot, AudioSource lazer)
    {
        UiBuilder.Image(UiBuilder.Rect(canvas, "Fighter stand", UiBuilder.Centre, WarLayout.FighterStand, new Vector2(300f, 330f)), art.Stand, Color.white);
        var portrait = UiBuilder.Rect(canvas, "Fighter", UiBuilder.Centre, WarLayout.Fighter, new Vector2(WarLayout.FighterSize, WarLayout.FighterSize));
        UiBuilder.Image(portrait, null, Color.white);
        var fighter = portrait.gameObject.AddComponent<PlayerManagerInWar>();
        fighter.target = marker;
        fighter.shot = shot;
        fighter.lazer = lazer;
        UiBuilder.Image(UiBuilder.Rect(canvas, "Versus", UiBuilder.Centre, WarLayout.Versus, new Vector2(170f, 170f)), art.Versus, Color.white);
        return fighter;
    }

    /// <summary>The shot marker, hidden until a figure is shot.</summary>
    public static GameObject Marker(Transform canvas, WarArt art)
    {
        var marker = UiBuilder.Rect(canvas, "Shot marker", UiBuilder.Centre, Vector2.Zero, new Vector2(220f, 220f));
        UiBuilder.Image(marker, art.Marker, Color.white);
        // Inactive rather than merely transparent, so whoever shows it must activate the object.
        marker.gameObject.SetActive(false);
        return marker.gameObject;
    }

    /// <summary>A control in the war's button look that runs <see cref="Continue.GoForward"/>; hidden until shown.</summary>
    public static GameObject GoForwardButton(Transform canvas, WarArt art, string name, string label, Vector2 place)
    {
        var rect = UiBuilder.Rect(canvas, name, UiBuilder.Centre, place, WarArt.ButtonSize);
        // UiBuilder.Image turns raycastTarget off, so it is turned on again here for the button to
        // receive clicks. The label keeps it off and leaves clicks to this image.
        UiBuilder.Image(rect, art.Button, Color.white).raycastTarget = true;
        UiBuilder.Text(UiBuilder.Rect(rect, "Label", UiBuilder.Centre, new Vector2(0f, 4f), WarArt.ButtonSize - new Vector2(40f, 30f)), label, 44, Palette.Paper.ToColor());
        var forward = rect.gameObject.AddComponent<Continue>();
        rect.gameObject.AddComponent<Button>().onClick.AddListener(forward.GoForward);
        rect.gameObject.SetActive(false);
        return rect.gameObject;
    }
}
