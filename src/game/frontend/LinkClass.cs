namespace Gridfire.Game.Frontend;

/// <summary>The pair of links a link button carries.</summary>
public sealed class LinkClass
{
    public string AndroidLink = "";
    public string PcLink = "";
}
