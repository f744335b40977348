namespace Gridfire.Game.Network;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Game.Localization;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Network;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;
using Gridfire.Platform.Ui;

/// <summary>
/// The menu's choice for two players: the same screen, or a match against another machine that this one hosts or
/// joins. While the join panel shows, games on the local network are looked for and listed; an address can be
/// typed on its keypad instead.
/// </summary>
public sealed class NetworkMenu : MonoBehaviour
{
    /// <summary>Seconds between two broadcasts asking for hosts.</summary>
    public const float AskEvery = 2f;

    /// <summary>Longest address the keypad takes ("255.255.255.255:65535" and some room).</summary>
    public const int MaxTyped = 40;

    public GameObject choicePanel = null!;
    public GameObject joinPanel = null!;
    public Text[] found = [];
    public Text typed = null!;
    public Text message = null!;

    /// <summary>Where <see cref="message"/> stands over the choices and on the join panel.</summary>
    public Vector2 choiceMessageAt;
    public Vector2 joinMessageAt;
    public LoadingScene loading = null!;
    public OnlineMenu online = null!;

    private ILanSearch? _search;
    private float _nextAsk;
    private string _address = "";

    /// <summary>Shows the choice over the menu; the two-player button opens it.</summary>
    public void Choose()
    {
        message.text = "";
        message.rectTransform.anchoredPosition = choiceMessageAt;
        joinPanel.SetActive(false);
        online.Close();
        choicePanel.SetActive(true);
        gameObject.SetActive(true);
    }

    public void Close()
    {
        StopSearch();
        online.Close();
        gameObject.SetActive(false);
    }

    /// <summary>ONLINE: rooms through a server, for a friend anywhere.</summary>
    public void OpenOnline()
    {
        StopSearch();
        message.text = "";
        choicePanel.SetActive(false);
        joinPanel.SetActive(false);
        online.Open();
    }

    public void SameScreen()
    {
        Close();
        loading.startChange(SceneIndex.TwoPlayer);
    }

    public void Host()
    {
        if (Networking.Service is not { } service)
        {
            Say("menu.no_network");
            return;
        }

        Begin(MatchSession.Host(service, MatchProtocol.DefaultPort));
    }

    public void OpenJoin()
    {
        choicePanel.SetActive(false);
        joinPanel.SetActive(true);
        _address = "";
        typed.text = "";
        message.text = "";
        message.rectTransform.anchoredPosition = joinMessageAt;
        foreach (var line in found)
        {
            line.transform.parent!.gameObject.SetActive(false);
        }

        StopSearch();
        _search = Networking.Service?.Search(MatchProtocol.DefaultPort);
        _nextAsk = 0f;
        message.text = Catalogue.Get(_search == null ? "menu.no_network" : "menu.join_none");
    }

    /// <summary>A key of the keypad: a digit, '.' or ':'.</summary>
    public void Type(string key)
    {
        if (_address.Length + key.Length <= MaxTyped)
        {
            _address += key;
            typed.text = _address;
        }
    }

    public void Erase()
    {
        if (_address.Length > 0)
        {
            _address = _address[..^1];
            typed.text = _address;
        }
    }

    public void JoinTyped() => Join(_address);

    /// <summary>Joins the <paramref name="index"/>-th game found on the network.</summary>
    public void JoinFound(int index)
    {
        if (_search != null && index < _search.Found.Count)
        {
            Join(_search.Found[index]);
        }
    }

    protected override void Update()
    {
        if (_search == null)
        {
            return;
        }

        _search.Poll();
        if (Time.time >= _nextAsk)
        {
            _nextAsk = Time.time + AskEvery;
            _search.Ask();
        }

        for (var i = 0; i < found.Length; i++)
        {
            var shown = i < _search.Found.Count;
            found[i].transform.parent!.gameObject.SetActive(shown);
            if (shown && found[i].text != _search.Found[i])
            {
                found[i].text = _search.Found[i];
            }
        }
    }

    protected override void OnDestroy() => StopSearch();

    private void Join(string text)
    {
        if (Networking.Service is not { } service)
        {
            Say("menu.no_network");
        }
        else if (!PeerAddress.TryParse(text, out var address, out var port, out _))
        {
            Say("menu.bad_address");
        }
        else
        {
            Begin(MatchSession.Join(service, address, port));
        }
    }

    private void Begin(MatchSession session)
    {
        Close();
        MatchSession.Current = session;
        loading.startChange(SceneIndex.TwoPlayer);
    }

    private void Say(string key) => message.text = Catalogue.Get(key);

    private void StopSearch()
    {
        _search?.Dispose();
        _search = null;
    }
}
