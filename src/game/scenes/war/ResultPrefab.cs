namespace Gridfire.Game.Scenes.War;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.War;
using Gridfire.Game.Localization;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Game.War;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>
/// The victory and defeat panels. Each opens with its sting; player 1's portrait glides from the fighter's place
/// into the panel's slot with a light following under it, two banners rise either side of the view, and on
/// arrival the way back to the menu shows.
/// </summary>
public static class ResultPrefab
{
    public static GameObject Panel(bool victory, WarArt art, WarSounds sounds, PlayerManagerInWar fighter, int sortingOrder)
    {
        var canvas = UiBuilder.Canvas(victory ? "PanelVictoria" : "PanelDerrota", sortingOrder);
        // The ladder steps back behind the panel, so its towers and plates do not show around the panel's edges.
        UiBuilder.Image(UiBuilder.Fill(canvas.transform, "Shade"), null, Palette.InkDeep.WithAlpha(0.6f).ToColor());
        UiBuilder.Image(UiBuilder.Rect(canvas.transform, "Panel", UiBuilder.Centre, Vector2.Zero, new Vector2(WarPictures.PanelWidth, WarPictures.PanelHeight)), victory ? art.Victory : art.Defeat, Color.white);

        var light = UiBuilder.Rect(canvas.transform, "Light", UiBuilder.Centre, WarLayout.PanelLight, new Vector2(440f, 140f));
        UiBuilder.Image(light, victory ? art.VictoryLight : art.DefeatLight, Color.white);
        var slot = UiBuilder.Rect(canvas.transform, "Slot", UiBuilder.Centre, WarLayout.PanelSlot, Vector2.One);

        var portrait = UiBuilder.Rect(canvas.transform, "Portrait", UiBuilder.Centre, WarLayout.Fighter, new Vector2(WarLayout.PanelPortraitSize, WarLayout.PanelPortraitSize));
        UiBuilder.Image(portrait, null, Color.white);
        var line = Catalogue.Get(victory ? "war.all_fallen" : "war.commander_fallen");
        UiBuilder.Text(UiBuilder.Rect(canvas.transform, "Line", UiBuilder.Centre, WarLayout.PanelText, new Vector2(860f, 70f)), line, 44, Palette.Paper.ToColor());
        var button = LadderPrefab.GoForwardButton(canvas.transform, art, "Menu button", Catalogue.Get("war.back_to_menu"), WarLayout.PanelButton);

        var glide = portrait.gameObject.AddComponent<GetSpriteP1War>();
        glide.Gris = !victory;
        glide.P1Sprite = fighter.GetComponent<Image>();
        glide.Target = slot;
        glide.speed = WarLayout.GlideSpeed;
        glide.Button = button;

        var rise = light.gameObject.AddComponent<MoveBasic>();
        rise.mTransform = Banner(victory, art, -WarLayout.BannerX);
        rise.mTransform2 = Banner(victory, art, WarLayout.BannerX);
        rise.follow = portrait.gameObject;

        var sting = canvas.AddComponent<AudioSource>();
        sting.clip = victory ? sounds.Win : sounds.Lose;
        sting.playOnAwake = true;
        sting.outputAudioMixerGroup = AudioMixer.main.SFX;
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>A world banner below the view, waiting to rise.</summary>
    private static Transform Banner(bool victory, WarArt art, float x)
    {
        var banner = new GameObject(victory ? "Victory banner" : "Defeat banner");
        banner.transform.position = new Vector3(x, -WarPictures.BannerHeight / 100f, 0f);
        var picture = banner.AddComponent<SpriteRenderer>();
        picture.sprite = victory ? art.VictoryBanner : art.DefeatBanner;
        picture.sortingOrder = 5;
        picture.flipX = x > 0f;
        banner.SetActive(false);
        return banner.transform;
    }
}
