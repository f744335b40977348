namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Match;
using Gridfire.Game.Frontend;
using Gridfire.Game.Localization;
using Gridfire.Game.War;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>The match's overlay panels: the winner's panel and the loading screen.</summary>
public static class PanelsPrefab
{
    /// <summary>The winner's panel, in reference pixels, at the middle of the screen.</summary>
    public static readonly Vector2 PanelSize = new(980f, 460f);

    /// <summary>
    /// The panel shown when <paramref name="side"/> wins (inactive until then), with its fanfare: its picture and,
    /// where the picture leaves room for it, the winning commander's name.
    /// </summary>
    public static GameObject Win(SideArt side, Sprite picture, AudioClip fanfare, bool p1, bool bot)
    {
        var canvas = UiBuilder.Canvas(side.Title + " wins", 50);
        UiBuilder.Image(UiBuilder.Fill(canvas.transform, "dim"), null, new Color(0.02f, 0.04f, 0.08f, 0.55f));
        var panel = UiBuilder.Rect(canvas.transform, "panel", UiBuilder.Centre, Vector2.Zero, PanelSize);
        UiBuilder.Image(panel, picture, Color.white);
        var title = UiBuilder.Rect(panel.transform, "winner", UiBuilder.Centre, new Vector2(0f, ControlPictures.PanelTitleY), new Vector2(920f, 80f));
        HudPrefab.Named(UiBuilder.Text(title, Catalogue.Format("match.wins", side.Name), 58, side.Colour.Lighter(0.15f).ToColor()), p1, bot, Catalogue.Get("match.wins"));
        var sound = canvas.AddComponent<AudioSource>();
        sound.clip = fanfare;
        sound.playOnAwake = true;
        sound.outputAudioMixerGroup = AudioMixer.main.SFX;
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>Where the game goes after this match, for the result panels: a war match back to the ladder, any
    /// other to the menu; the suffix keeps the two pictures apart.</summary>
    public static (string Suffix, string Next) AfterTheMatch() => WarManager.warManager != null
        ? ("-war", Catalogue.Get("match.back_to_ladder_soon"))
        : ("", Catalogue.Get("match.back_soon"));

    /// <summary>The scene's loading screen: a hidden panel with a progress bar and its percentage.</summary>
    public static LoadingScene Loading()
    {
        var host = new GameObject("LoadingScene");
        var screen = host.AddComponent<LoadingScene>();
        var panel = UiBuilder.Canvas("Loading panel", 100);
        UiBuilder.Image(UiBuilder.Fill(panel.transform, "background"), null, new Color(0.03f, 0.05f, 0.1f, 1f));
        UiBuilder.Text(UiBuilder.Rect(panel.transform, "title", UiBuilder.Centre, new Vector2(0f, 110f), new Vector2(900f, 90f)), Catalogue.Get("loading.title"), 64, Color.white);
        var bar = UiBuilder.Rect(panel.transform, "bar", UiBuilder.Centre, new Vector2(0f, 0f), new Vector2(900f, 36f));
        var slider = UiBuilder.ProgressBar(bar, null, new Color(0.14f, 0.23f, 0.36f, 1f), null, new Color(1f, 0.54f, 0.24f, 1f));
        var label = UiBuilder.Text(UiBuilder.Rect(panel.transform, "percent", UiBuilder.Centre, new Vector2(0f, -70f), new Vector2(400f, 60f)), Catalogue.Percent(0), 44, Color.white);
        screen.loadingPanel = panel;
        screen.slider = slider;
        screen.progressTx = label;
        Frontend.LoadingScreenKit.Dress(screen, new Vector2(-530f, 0f));
        panel.SetActive(false);
        return screen;
    }
}
