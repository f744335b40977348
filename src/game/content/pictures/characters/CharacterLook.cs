namespace Gridfire.Game.Content.Pictures.Characters;

using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Localization;

/// <summary>Who a character is: name, rank (a catalogue key, so it reads in the chosen language) and the colours
/// every picture of them uses.</summary>
internal sealed record CharacterLook(string Name, string RankKey, Rgba Colour, Rgba Skin, Rgba Hair, Rgba Eyes)
{
    public string Rank => Catalogue.Get("rank." + RankKey);

    public string FullName => Catalogue.Format("character.full_name", Rank, Name);
}
