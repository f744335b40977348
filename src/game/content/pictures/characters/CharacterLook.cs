using Gridfire.Game.Content.Drawing;

namespace Gridfire.Game.Content.Pictures.Characters;

/// <summary>Who a character is: name, rank and the colours every picture of them uses.</summary>
internal sealed record CharacterLook(string Name, string Rank, Rgba Colour, Rgba Skin, Rgba Hair, Rgba Eyes)
{
    public string FullName => $"{Rank} {Name}";
}
