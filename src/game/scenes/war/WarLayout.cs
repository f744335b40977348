namespace Gridfire.Game.Scenes.War;

using System.Numerics;

/// <summary>Where the war scene's pieces stand, in reference pixels from the screen's centre.</summary>
public static class WarLayout
{
    /// <summary>Height between two rounds on the ladder: one round's scroll.</summary>
    public const float Rung = 263f;

    public const int Rounds = 7;

    /// <summary>Where the tower of the round being fought stands once the ladder has scrolled to it.</summary>
    public static readonly Vector2 CurrentTower = new(300f, -110f);

    public static readonly Vector2 Fighter = new(-360f, -100f);
    public static readonly Vector2 FighterStand = new(-360f, -110f);
    public static readonly Vector2 Versus = new(-40f, -110f);
    public static readonly Vector2 ContinueButton = new(-360f, -390f);

    /// <summary>Offsets inside a round: the portrait in the tower's recess, the plate to its right, the path above.</summary>
    public static readonly Vector2 PortraitInTower = new(0f, -13f);
    public static readonly Vector2 PlateBesideTower = new(235f, -20f);
    public static readonly Vector2 PathAboveTower = new(0f, Rung / 2f);

    /// <summary>A rising war's level label, below the round's plate.</summary>
    public static readonly Vector2 LevelBelowPlate = new(0f, -52f);

    public const float PortraitSize = 136f;
    public const float FighterSize = 200f;

    /// <summary>Result panels: the portrait's resting slot, the light under it, the line of text and the button.</summary>
    public static readonly Vector2 PanelSlot = new(0f, 30f);
    public static readonly Vector2 PanelLight = new(0f, -10.8f);
    public static readonly Vector2 PanelText = new(0f, -184f);
    public static readonly Vector2 PanelButton = new(0f, -262f);
    public const float PanelPortraitSize = 250f;

    /// <summary>Reference pixels the gliding portrait covers per frame.</summary>
    public const float GlideSpeed = 16f;

    /// <summary>World x of the result banners, either side of the view.</summary>
    public const float BannerX = 6.9f;
}
