namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Game.Localization;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>The match's overlay panels: the winner's panel and the loading screen.</summary>
public static class PanelsPrefab
{
    /// <summary>The panel shown when <paramref name="side"/> wins (inactive until then), with its fanfare.</summary>
    public static GameObject Win(SideArt side, AudioClip fanfare)
    {
        var canvas = UiKit.Canvas(side.Title + " wins", 50);
        UiKit.Image(UiKit.Fill(canvas.transform, "dim"), null, new Color(0.02f, 0.04f, 0.08f, 0.55f));
        UiKit.Image(UiKit.Rect(canvas.transform, "panel", UiKit.Centre, Vector2.Zero, new Vector2(980f, 460f)), side.WinPanel, Color.white);
        var sound = canvas.AddComponent<AudioSource>();
        sound.clip = fanfare;
        sound.playOnAwake = true;
        sound.outputAudioMixerGroup = AudioMixer.main.SFX;
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>The scene's loading screen: a hidden panel with a progress bar and its percentage.</summary>
    public static LoadingScene Loading()
    {
        var host = new GameObject("LoadingScene");
        var screen = host.AddComponent<LoadingScene>();
        var panel = UiKit.Canvas("Loading panel", 100);
        UiKit.Image(UiKit.Fill(panel.transform, "background"), null, new Color(0.03f, 0.05f, 0.1f, 1f));
        UiKit.Text(UiKit.Rect(panel.transform, "title", UiKit.Centre, new Vector2(0f, 110f), new Vector2(900f, 90f)), Catalogue.Get("loading.title"), 64, Color.white);
        var bar = UiKit.Rect(panel.transform, "bar", UiKit.Centre, new Vector2(0f, 0f), new Vector2(900f, 36f));
        var slider = UiKit.ProgressBar(bar, null, new Color(0.14f, 0.23f, 0.36f, 1f), null, new Color(1f, 0.54f, 0.24f, 1f));
        var label = UiKit.Text(UiKit.Rect(panel.transform, "percent", UiKit.Centre, new Vector2(0f, -70f), new Vector2(400f, 60f)), Catalogue.Percent(0), 44, Color.white);
        screen.loadingPanel = panel;
        screen.slider = slider;
        screen.progressTx = label;
        Frontend.LoadingScreenKit.Dress(screen, new Vector2(-530f, 0f));
        panel.SetActive(false);
        return screen;
    }
}
