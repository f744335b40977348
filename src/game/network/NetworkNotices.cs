namespace Gridfire.Game.Network;

using Gridfire.Platform.Network;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>What a network match tells its player besides the board: a status line, a closing alert, and the verdict on the result panel.</summary>
public sealed class NetworkNotices : MonoBehaviour
{
    public GameObject statusPanel = null!;
    public Text status = null!;
    public GameObject alertPanel = null!;
    public Text alert = null!;
    public GameObject verdictPanel = null!;
    public Text verdict = null!;

    /// <summary>What the player is told when a link ends for <paramref name="end"/>.</summary>
    public static string Why(LinkEnd end, bool hosting) => end switch
    {
        LinkEnd.Lost => "CONNECTION LOST",
        LinkEnd.ClosedByPeer => "YOUR OPPONENT LEFT THE GAME",
        LinkEnd.Full => "THAT GAME ALREADY HAS TWO PLAYERS",
        LinkEnd.Refused => "THE HOST REFUSED THE CONNECTION",
        LinkEnd.Unreachable => hosting ? "THE GAME'S PORT CANNOT BE OPENED" : "NO GAME ANSWERED AT THAT ADDRESS",
        _ => "CONNECTION CLOSED",
    };

    /// <summary>Shows a status line, or hides it for an empty one.</summary>
    public void Status(string text)
    {
        if (status.text != text)
        {
            status.text = text;
        }

        statusPanel.SetActive(text.Length > 0);
    }

    /// <summary>Covers the match with a message: the link has ended or a result cannot stand.</summary>
    public void Alert(string text)
    {
        Status("");
        alert.text = text;
        alertPanel.SetActive(true);
    }

    /// <summary>A line under the result panel.</summary>
    public void Verdict(string text)
    {
        verdict.text = text;
        verdictPanel.SetActive(true);
    }
}
