namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Rendering;

/// <summary>One entry of the game link carousel.</summary>
public sealed class Games
{
    public Sprite logo = null!;
    public string linkAndroid = "";
    public string linkPc = "";
}
