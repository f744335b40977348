namespace Gridfire.Game.Content.Drawing;

/// <summary>The one palette of the game: ink-navy ground, a warm accent and one colour per side.</summary>
public static class Palette
{
    /// <summary>Corner radius of panels, buttons and cards, in reference pixels (1920 × 1080).</summary>
    public const float CornerRadius = 18f;

    public static readonly Rgba InkDeep = Rgba.Hex("#070E1A");
    public static readonly Rgba Ink = Rgba.Hex("#0D1829");
    public static readonly Rgba Navy = Rgba.Hex("#15263F");
    public static readonly Rgba Steel = Rgba.Hex("#243B5C");
    public static readonly Rgba SteelLight = Rgba.Hex("#3A5A85");
    public static readonly Rgba Line = Rgba.Hex("#5C7DA8");

    public static readonly Rgba Paper = Rgba.Hex("#F2F5FA");
    public static readonly Rgba Muted = Rgba.Hex("#A7B6CC");

    public static readonly Rgba Accent = Rgba.Hex("#FF8A3D");
    public static readonly Rgba AccentDeep = Rgba.Hex("#D9571A");

    public static readonly Rgba Player1 = Rgba.Hex("#3DA9FC");
    public static readonly Rgba Player2 = Rgba.Hex("#F2609E");
    public static readonly Rgba Computer = Rgba.Hex("#A070FF");

    public static readonly Rgba Hit = Rgba.Hex("#E8393E");
    public static readonly Rgba Miss = Rgba.Hex("#7E92AD");
    public static readonly Rgba Gold = Rgba.Hex("#F5C542");
    public static readonly Rgba Success = Rgba.Hex("#3CCB7F");

    /// <summary>Soft shadow colour under raised pieces.</summary>
    public static readonly Rgba Shadow = new(0f, 0.02f, 0.06f, 0.55f);
}
