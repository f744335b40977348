/*
 * Builds a self-contained demonstration scene in two stages: Prepare yields the loading steps for
 * sprites and sounds, and Build creates the objects that use them. String keys link the stages, so
 * a key looked up while building must have been added by a step of Prepare. Build makes the
 * camera, board and sound sources, then hands the blip source and the particle system on the
 * reticle to BuildInterface, which connects them to the fire button. The WorldSprite, UiImage and
 * Label helpers create the individual objects and parent them.
 */
using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Sound;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Effects;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;
using PlatformColor = Gridfire.Platform.Rendering.Color;

namespace Gridfire.Desktop.Showcase;

using Text = Gridfire.Platform.Ui.Text;

/// <summary>
/// The first scene until the game's own scenes are registered: a board with units and a turning reticle, a
/// title, a music slider, and a button whose tap plays a sound and bursts particles.
/// </summary>
internal sealed class ShowcaseScene : SceneDefinition
{
    /// <summary>
    /// Shared by the sprites made in AddSprite: a picture 220 pixels wide covers 2 world units.
    /// </summary>
    private const float PixelsPerUnit = 110f;
    /// <summary>
    /// Distance in world units between the centres of neighbouring cells; the reticle's position
    /// uses it too, so it stays on the grid when this changes.
    /// </summary>
    private const float Pitch = 0.95f;

    public override string Name => "Showcase";

    /// <summary>
    /// Nothing is drawn or synthesised by enumerating this: each yielded action does its work only
    /// when the caller runs it, which lets loading be spread out between steps.
    /// </summary>
    public override IEnumerable<Action> Prepare(SceneAssets assets)
    {
        yield return () => AddSprite(assets, "cell", ShowcaseContent.Cell());
        yield return () => AddSprite(assets, "unit1", ShowcaseContent.Unit(Palette.Player1));
        yield return () => AddSprite(assets, "unit2", ShowcaseContent.Unit(Palette.Player2));
        yield return () => AddSprite(assets, "reticle", ShowcaseContent.Reticle());
        yield return () => AddSprite(assets, "button", ShowcaseContent.Button());
        yield return () => AddSprite(assets, "white", ShowcaseContent.White());
        yield return () => AddSprite(assets, "knob", ShowcaseContent.Knob());
        yield return () =>
        {
            // The border is set in the same step that creates the sprite, so the step leaves it
            // ready for Panel, which draws it sliced with equal margins on all four sides.
            var panel = AddSprite(assets, "panel", ShowcaseContent.Panel());
            var b = ShowcaseContent.PanelBorder;
            panel.border = new Vector4(b, b, b, b);
        };
        yield return () => AddClip(assets, "blip", ShowcaseContent.Blip());
        yield return () => AddClip(assets, "loop", ShowcaseContent.Loop());
    }

    public override void Build()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var lens = camera.AddComponent<Camera>();
        lens.orthographicSize = 5.4f;
        lens.backgroundColor = Colour(Palette.InkDeep);

        var reticle = BuildBoard();
        // The particle system sits on the reticle's own object, so a burst belongs to the
        // reticle's place on the board.
        var burst = reticle.AddComponent<ParticleSystem>();
        burst.burstCount = 40;
        burst.startLifetime = 0.9f;
        burst.startSpeed = 4f;
        burst.startSize = 0.35f;
        burst.endSize = 0.05f;
        burst.startColor = Colour(Palette.Gold);
        // The end colour has zero alpha, so particles fade out as they turn from gold, instead of
        // vanishing at the end of their life.
        burst.endColor = Colour(Palette.Hit.WithAlpha(0f));
        // Above the board's orders: cells use 0, units 1 and the reticle 5.
        burst.sortingOrder = 10;

        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = Assets.Get<AudioClip>("loop");
        music.loop = true;
        // This level belongs to the source and stays fixed; the slider changes the mixer's "Music"
        // value instead.
        music.volume = 0.8f;
        music.outputAudioMixerGroup = AudioMixer.main.Music;
        music.playOnAwake = true;

        // Routed through the SFX group rather than Music, and not told to loop or play on awake:
        // it is handed to ShowcaseFire for the button.
        var blip = new GameObject("Blip").AddComponent<AudioSource>();
        blip.clip = Assets.Get<AudioClip>("blip");
        blip.outputAudioMixerGroup = AudioMixer.main.SFX;

        BuildInterface(blip, burst);
    }

    /// <summary>
    /// Lays out 8 by 6 cells with their units under one parent, so moving the board moves them all,
    /// and returns the reticle for Build to attach particles to.
    /// </summary>
    private GameObject BuildBoard()
    {
        var board = new GameObject("Board");
        board.transform.position = new Vector3(-1.5f, 0.5f, 0f);
        // Keys are zero-based (column, row) pairs with row 0 at the top; a cell without an entry
        // stays empty.
        var units = new Dictionary<(int, int), string>
        {
            [(1, 1)] = "unit1", [(2, 1)] = "unit1", [(3, 1)] = "unit1",
            [(5, 3)] = "unit2", [(5, 4)] = "unit2",
            [(2, 4)] = "unit1",
        };
        for (var column = 0; column < 8; column++)
        {
            for (var row = 0; row < 6; row++)
            {
                // Centres the grid on the board's origin: columns 0 to 7 run from x = -3.325 to
                // 3.325, and rows 0 to 5 from y = 2.375 down to -2.375.
                var at = new Vector3((column - 3.5f) * Pitch, (2.5f - row) * Pitch, 0f);
                WorldSprite(board, $"Cell {column},{row}", "cell", at, 0);
                if (units.TryGetValue((column, row), out var unit))
                {
                    WorldSprite(board, $"Unit {column},{row}", unit, at, 1);
                }
            }
        }

        // 2.5 and -0.5 pitches from the centre are column 6, row 3 in the formula above, an empty
        // cell beside the unit at (5, 3).
        var reticle = WorldSprite(board, "Reticle", "reticle", new Vector3(2.5f * Pitch, -0.5f * Pitch, -0.1f), 5);
        reticle.AddComponent<ShowcaseSpinner>();
        return reticle;
    }

    private void BuildInterface(AudioSource blip, ParticleSystem burst)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();

        Label(canvas, "Title", "GRIDFIRE", 84, bold: true, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(900f, 120f), Palette.Paper);
        Label(canvas, "Subtitle", "Hidden units, targeted attacks", 36, bold: false, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(900f, 60f), Palette.Muted);

        var side = Panel(canvas, "Side Panel", new Vector2(1f, 0.5f), new Vector2(-250f, 60f), new Vector2(420f, 520f));
        Label(side, "Side Title", "Showcase", 44, bold: true, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(360f, 60f), Palette.Gold);
        Label(side, "Side Text", "Sprites drawn by code, a turning reticle, particles, synthesised sound and a music loop. Tap the button to fire; drag the slider to set the music volume.", 28, bold: false, new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(360f, 230f), Palette.Paper);
        var counter = Label(side, "Counter", "Shots fired: 0", 32, bold: true, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(360f, 50f), Palette.Accent);
        Label(side, "Music Label", "Music", 28, bold: false, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(360f, 40f), Palette.Muted);
        MusicSlider(side);

        var button = UiImage(canvas, "Fire Button", "button", new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(360f, 110f), Palette.Paper);
        Label(button.gameObject, "Fire Label", "FIRE", 48, bold: true, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 110f), Palette.Paper).raycastTarget = false;
        // The component gets its sound, particles and counter before Fire is registered as the
        // click listener, so a tap cannot reach it half set up.
        var fire = button.gameObject.AddComponent<ShowcaseFire>();
        fire.sound = blip;
        fire.burst = burst;
        fire.counter = counter;
        button.gameObject.AddComponent<Button>().onClick.AddListener(fire.Fire);
    }

    /// <summary>
    /// The track carries the Slider, with the fill and handle as its children; neither child is a
    /// raycast target, so the pointer hits the track.
    /// </summary>
    private void MusicSlider(GameObject parent)
    {
        var track = UiImage(parent, "Music Slider", "white", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(320f, 14f), Palette.Steel);
        var slider = track.gameObject.AddComponent<Slider>();
        var fill = UiImage(track.gameObject, "Fill", "white", Vector2.Zero, Vector2.Zero, Vector2.Zero, Palette.Accent);
        fill.raycastTarget = false;
        // UiImage pins both anchors to one point, so they are spread here over the whole track;
        // with a zero size delta the fill then matches its anchored area, and the pivot lies on
        // its left edge.
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        fill.rectTransform.anchorMin = new Vector2(0f, 0f);
        fill.rectTransform.anchorMax = new Vector2(1f, 1f);
        var knob = UiImage(track.gameObject, "Handle", "knob", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(44f, 44f), Palette.Paper);
        knob.raycastTarget = false;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = knob.rectTransform;
        // The range is in decibels, with 0 as full level.
        slider.minValue = -40f;
        slider.maxValue = 0f;
        // Set before the handler is added, so this assignment does not call it.
        slider.value = 0f;
        // -40 dB is still faintly audible, so the lowest position is mapped to silence: -20 is
        // passed on as -20, but -40 becomes SilenceDb.
        slider.onValueChanged += db => AudioMixer.main.SetFloat("Music", db <= -40f ? AudioMixer.SilenceDb : db);
    }

    private GameObject WorldSprite(GameObject parent, string name, string sprite, Vector3 localPosition, int order)
    {
        var go = new GameObject(name);
        // The local transform is kept rather than the world one, so the position set next is
        // relative to the parent.
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        go.transform.localPosition = localPosition;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Assets.Get<Sprite>(sprite);
        renderer.sortingOrder = order;
        return go;
    }

    private GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiImage(parent, name, "panel", anchor, position, size, Palette.Paper);
        image.type = ImageType.Sliced;
        image.raycastTarget = false;
        return image.gameObject;
    }

    private Image UiImage(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Rgba colour)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        // With both anchors on one point, the size delta is the full size of the rectangle,
        // whatever the size of the parent.
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        var image = go.AddComponent<Image>();
        image.sprite = Assets.Get<Sprite>(sprite);
        image.color = Colour(colour);
        return image;
    }

    private static Text Label(GameObject parent, string name, string text, int size, bool bold, Vector2 anchor, Vector2 position, Vector2 box, Rgba colour)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = box;
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.bold = bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Colour(colour);
        // Text lies over controls, as FIRE does over its button, and must leave the pointer to
        // them.
        label.raycastTarget = false;
        return label;
    }

    private static Sprite AddSprite(SceneAssets assets, string key, Picture picture)
    {
        // The picture's Rasterise method is passed as a callback, not called here; fractional
        // picture sizes are cut to whole pixels, and the pivot is the centre.
        var sprite = Sprite.Create(
            key, (int)picture.Width, (int)picture.Height, PixelsPerUnit, new Vector2(0.5f, 0.5f), picture.Rasterise);
        assets.Rasterise(sprite);
        assets.Add(key, sprite);
        return sprite;
    }

    private static void AddClip(SceneAssets assets, string key, float[] samples)
    {
        // The samples are taken as one channel at Synth.SampleRate; samples generated for another
        // rate would play at the wrong pitch and length.
        var clip = AudioClip.Create(key, samples, 1, Synth.SampleRate);
        assets.Load(clip);
        assets.Add(key, clip);
    }

    /// <summary>
    /// Copies the components without rescaling, so both colour types must use the same range.
    /// </summary>
    private static PlatformColor Colour(Rgba c) => new(c.R, c.G, c.B, c.A);
}
