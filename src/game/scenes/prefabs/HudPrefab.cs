namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Characters;
using Gridfire.Game.Core;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Effects;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>
/// The firing-phase HUD across the top of the screen: each side's name and damage displays (one icon per unit)
/// and the turn markers between them.
/// </summary>
public static class HudPrefab
{
    private const float IconScale = 1.25f;
    private const float IconGap = 16f;
    private const float IconsY = -104f;

    /// <summary>
    /// One damage display per unit of a side, in a row on the left (<paramref name="left"/>) or right half of
    /// the top band. Each display's smoke stands in the world where its icon shows in
    /// <paramref name="attackedView"/>, the view in which that side is fired at.
    /// </summary>
    public static DisplayUnitsManager[] Displays(Transform canvas, SideArt side, bool left, bool p1, bool bot, Vector3 attackedView)
    {
        var header = UiBuilder.Rect(canvas, side.Title + " name", UiBuilder.TopCentre, new Vector2(left ? -630f : 630f, -42f), new Vector2(560f, 48f));
        Named(UiBuilder.Text(header, side.Name, 38, side.Colour.ToColor()), p1, bot, "{0}");
        var widths = Array.ConvertAll(SideArt.UnitCells, n => (12f + (34f * n)) * IconScale);
        var total = widths.Sum() + (IconGap * (widths.Length - 1));
        var x = (left ? -630f : 630f) - (total / 2);
        var displays = new DisplayUnitsManager[widths.Length];
        for (var i = 0; i < widths.Length; i++)
        {
            var n = SideArt.UnitCells[i];
            var centre = new Vector2(x + (widths[i] / 2), IconsY);
            var rect = UiBuilder.Rect(canvas, $"{side.Title} display {FleetPrefab.UnitNumbers[i]}", UiBuilder.TopCentre, centre, new Vector2(widths[i], 40f * IconScale));
            var colour = UiBuilder.Image(UiBuilder.Fill(rect, "Color"), side.Icons[n], Color.white);
            var grey = UiBuilder.Image(UiBuilder.Fill(rect, "Gris"), side.GreyIcons[n], new Color(1f, 1f, 1f, 0f));
            var display = rect.gameObject.AddComponent<DisplayUnitsManager>();
            display.P1 = p1;
            display.Bot = bot;
            display.Range = FleetPrefab.UnitNumbers[i];
            display.life = n;
            display.Color = colour;
            display.Gris = grey;
            display.Smoke = SmokeAt(attackedView, centre, $"{side.Title} smoke {display.Range}");
            displays[i] = display;
            x += widths[i] + IconGap;
        }

        return displays;
    }

    /// <summary>
    /// A turn marker in the middle of the top band: <paramref name="text"/> until it first shows, then
    /// <paramref name="format"/> with the side's commander, e.g. "SOL - FIRE!".
    /// </summary>
    public static GameObject TurnMarker(Transform canvas, SideArt side, string text, bool active, bool p1, bool bot, string format)
    {
        var rect = UiBuilder.Rect(canvas, side.Title + " turn", UiBuilder.TopCentre, new Vector2(0f, -70f), new Vector2(560f, 64f));
        UiBuilder.Image(rect, side.TurnBanner, Color.white);
        var label = UiBuilder.Rect(rect.transform, "label", UiBuilder.Centre, Vector2.Zero, new Vector2(540f, 56f));
        Named(UiBuilder.Text(label, text, 34, side.Colour.ToColor()), p1, bot, format);
        rect.gameObject.SetActive(active);
        return rect.gameObject;
    }

    /// <summary>A line of help along the bottom of the screen, shown only while a player can fire.</summary>
    public static Text Help(Transform canvas, string text)
    {
        var rect = UiBuilder.Rect(canvas, "help", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(1800f, 40f));
        var help = UiBuilder.Text(rect, text, 26, new Color(0.65f, 0.71f, 0.8f, 1f), bold: false);
        rect.gameObject.AddComponent<HelpWhileActing>();
        return help;
    }

    /// <summary>Lets <paramref name="label"/> carry its side's commander once it shows.</summary>
    public static void Named(Text label, bool p1, bool bot, string format)
    {
        var name = label.gameObject.AddComponent<CommanderName>();
        name.p1 = p1;
        name.bot = bot;
        name.format = format;
        name.names = CharacterArt.CallSigns;
    }

    /// <summary>World point under a top-centre UI point, for a camera at <paramref name="view"/> of half-height <see cref="BoardGeometry.ViewSize"/>.</summary>
    public static Vector3 WorldUnder(Vector3 view, Vector2 topCentreOffset)
    {
        var perPixel = BoardGeometry.ViewSize / 540f;
        return new Vector3(view.X + (topCentreOffset.X * perPixel), view.Y + ((540f + topCentreOffset.Y) * perPixel), -1f);
    }

    private static ParticleSystem SmokeAt(Vector3 view, Vector2 iconCentre, string name)
    {
        var smoke = new GameObject(name);
        smoke.transform.position = WorldUnder(view, iconCentre);
        var particles = smoke.AddComponent<ParticleSystem>();
        EffectsPrefab.Smoke(particles);
        return particles;
    }
}
