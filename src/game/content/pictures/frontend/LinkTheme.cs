namespace Gridfire.Game.Content.Pictures.Frontend;

/// <summary>What a carousel emblem shows, chosen to suit the linked game.</summary>
public enum LinkTheme
{
    Racing,
    Empires,
    Fantasy,
    Railways,
    Space,
}
