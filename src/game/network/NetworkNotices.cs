namespace Gridfire.Game.Network;

using System.Globalization;
using System.Numerics;
using Gridfire.Game.Localization;
using Gridfire.Platform.Network;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>What a network match tells its player besides the board: a status line, a closing alert, and the verdict on the result panel.</summary>
public sealed class NetworkNotices : MonoBehaviour
{
    public GameObject statusPanel = null!;
    public RectTransform statusLine = null!;
    public Text status = null!;

    /// <summary>Where the status line stands while this machine places, and once the firing has begun.</summary>
    public Vector2 placingPlace;
    public Vector2 firingPlace;
    public GameObject alertPanel = null!;
    public Text alert = null!;
    public GameObject verdictPanel = null!;
    public Text verdict = null!;

    /// <summary>The catalogue key of what the player is told when a link ends for <paramref name="end"/>.</summary>
    public static string Why(LinkEnd end, bool hosting) => end switch
    {
        LinkEnd.Lost => "network.end.lost",
        LinkEnd.ClosedByPeer => "network.end.left",
        LinkEnd.Full => "network.end.full",
        LinkEnd.Refused => "network.end.refused",
        LinkEnd.Unreachable => hosting ? "network.end.port" : "network.end.no_game",
        _ => "network.end.closed",
    };

    /// <summary>A text of the catalogue for the log, which is read by whoever keeps the machine: in English, whatever the player chose.</summary>
    public static string English(string key, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, Catalogue.Get(Language.English, key), args).ToLowerInvariant();

    /// <summary>Shows a status line, or hides it for an empty one.</summary>
    public void Status(string text, bool firing = false)
    {
        if (status.text != text)
        {
            status.text = text;
        }

        statusLine.anchoredPosition = firing ? firingPlace : placingPlace;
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
