namespace Gridfire.Game.Network;

using Gridfire.Game.Frontend;
using Gridfire.Game.Localization;
using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Input;
using Gridfire.Platform.Network;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;
using Gridfire.Platform.Ui;

/// <summary>
/// TWO PLAYERS → ONLINE: play a friend anywhere through a room server. CREATE ROOM asks a server for a room and
/// shows its code large, to copy and send, while it waits for the friend; JOIN ROOM takes the friend's code from
/// the keypad or the clipboard. Once the server has linked the two, the match starts as any network match.
/// </summary>
public sealed class OnlineMenu : MonoBehaviour
{
    private static readonly EngineLocal<string?> _requested = new();

    public GameObject onlinePanel = null!;
    public GameObject roomPanel = null!;
    public GameObject joinPanel = null!;
    public Text serverLine = null!;
    public Text code = null!;
    public Text roomStatus = null!;
    public Text typed = null!;
    public Text message = null!;
    public NetworkMenu choice = null!;
    public LoadingScene loading = null!;

    private IRoomLink? _link;
    private bool _creating;
    private bool _announced;
    private string _typed = "";

    /// <summary>
    /// What the command line asked for at start: "" makes a room, a code joins it; null asks nothing. The menu
    /// takes it once, at its first showing.
    /// </summary>
    public static string? Requested { get => _requested.Value; set => _requested.Value = value; }

    /// <summary>The servers the settings name, if they name any that can be used.</summary>
    private static ServerList? Servers => ServerList.TryParse(GameSettings.Current.Server, out var list) ? list : null;

    /// <summary>Shows CREATE ROOM and JOIN ROOM, with the server they use or how to run one.</summary>
    public void Open()
    {
        Drop();
        Show(onlinePanel);
        message.text = "";
        serverLine.text = Servers is { } servers
            ? Catalogue.Format("online.server", string.Join(", ", servers.Nodes.Select(ServerList.Show)))
            : Catalogue.Get("online.no_server");
    }

    public void CreateRoom()
    {
        if (Ready() is not (var service, var servers))
        {
            return;
        }

        var node = servers.ForNewRoom(System.Random.Shared);
        _creating = true;
        _announced = false;
        _link = service.CreateRoom(node.Host, node.Port);
        Show(roomPanel);
        code.text = "";
        roomStatus.text = Catalogue.Format("online.creating", ServerList.Show(node));
    }

    public void OpenJoin()
    {
        Drop();
        Show(joinPanel);
        _typed = "";
        typed.text = "";
        message.text = "";
    }

    /// <summary>A key of the keypad: one character of the codes' alphabet.</summary>
    public void Type(string key)
    {
        if (_link == null && _typed.Length < RoomCode.Length)
        {
            _typed += key;
            typed.text = RoomCode.Show(_typed);
        }
    }

    public void Erase()
    {
        if (_link == null && _typed.Length > 0)
        {
            _typed = _typed[..^1];
            typed.text = RoomCode.Show(_typed);
        }
    }

    /// <summary>Takes a code from the clipboard (the PASTE button, Ctrl+V).</summary>
    public void Paste()
    {
        if (Clipboard.Service is not { } clipboard)
        {
            message.text = Catalogue.Get("online.no_clipboard");
        }
        else if (RoomCode.TryRead(clipboard.Text, out var pasted))
        {
            _typed = pasted;
            typed.text = RoomCode.Show(pasted);
            message.text = "";
        }
        else
        {
            message.text = Catalogue.Get("online.bad_code");
        }
    }

    public void JoinTyped() => Join(_typed);

    /// <summary>Joins the room of <paramref name="text"/>, a code as typed or pasted.</summary>
    public void Join(string text)
    {
        if (_link != null)
        {
            return;
        }

        if (!RoomCode.TryRead(text, out var room))
        {
            message.text = Catalogue.Get("online.bad_code");
            return;
        }

        if (Ready() is not (var service, var servers))
        {
            return;
        }

        var node = servers.NodeOf(room);
        _creating = false;
        _link = service.JoinRoom(node.Host, node.Port, room);
        typed.text = RoomCode.Show(room);
        message.text = Catalogue.Format("online.joining", RoomCode.Show(room));
    }

    /// <summary>The COPY button: the code goes to the clipboard, to be sent to the friend.</summary>
    public void Copy()
    {
        if (_link is not { RoomCode.Length: > 0 } link)
        {
            return;
        }

        if (Clipboard.Service is { } clipboard)
        {
            clipboard.Text = link.RoomCode;
            message.text = Catalogue.Get("online.copied");
        }
        else
        {
            message.text = Catalogue.Get("online.no_clipboard");
        }
    }

    /// <summary>BACK from a room or the join keypad: leaves the room and shows ONLINE again.</summary>
    public void Back() => Open();

    public void Close()
    {
        Drop();
        onlinePanel.SetActive(false);
        roomPanel.SetActive(false);
        joinPanel.SetActive(false);
    }

    protected override void Start()
    {
        if (Requested is not { } requested)
        {
            return;
        }

        Requested = null;
        choice.Choose();
        choice.OpenOnline();
        if (requested.Length == 0)
        {
            CreateRoom();
        }
        else
        {
            OpenJoin();
            Join(requested);
        }
    }

    protected override void Update()
    {
        if (joinPanel.activeSelf && _link == null && Input.GetActionDown(InputAction.Paste))
        {
            Paste();
        }

        if (_link == null)
        {
            return;
        }

        _link.Poll();
        if (_creating && !_announced && _link.RoomCode.Length > 0)
        {
            _announced = true;
            Debug.Log("room: " + _link.RoomCode);
            code.text = _link.RoomCode;
            roomStatus.text = Catalogue.Get("online.waiting");
        }

        if (_link.State == LinkState.Open)
        {
            var link = _link;
            _link = null;
            Close();
            choice.Close();
            MatchSession.Current = new MatchSession(link, hosting: _creating, Catalogue.Get("network.connecting"));
            loading.startChange(SceneIndex.TwoPlayer);
        }
        else if (_link.State == LinkState.Closed)
        {
            var end = _link.End;
            _link.Dispose();
            _link = null;
            Debug.Log("room: " + NetworkNotices.English(Why(end)));
            if (_creating)
            {
                roomStatus.text = Catalogue.Get(Why(end));
            }
            else
            {
                message.text = Catalogue.Get(Why(end));
            }
        }
    }

    protected override void OnDestroy() => Drop();

    /// <summary>The catalogue key of what the player is told when a room link ends before the match.</summary>
    public static string Why(LinkEnd end) => end switch
    {
        LinkEnd.NoSuchRoom => "online.end.no_room",
        LinkEnd.Full => "online.end.full",
        LinkEnd.Busy => "online.end.busy",
        LinkEnd.Expired => "online.end.expired",
        LinkEnd.BadAnswer => "online.end.bad_answer",
        LinkEnd.Unreachable => "online.end.no_server",
        LinkEnd.Refused => "online.end.refused",
        LinkEnd.ClosedByPeer => "network.end.left",
        _ => "network.end.lost",
    };

    private (INetworkService Service, ServerList Servers)? Ready()
    {
        if (Networking.Service is not { } service)
        {
            message.text = Catalogue.Get("menu.no_network");
            return null;
        }

        if (Servers is not { } servers)
        {
            // On the ONLINE panel its server line already says so; the line under the buttons repeats it in colour.
            message.text = Catalogue.Get("online.no_server");
            serverLine.text = onlinePanel.activeSelf ? "" : serverLine.text;
            return null;
        }

        message.text = "";
        return (service, servers);
    }

    private void Show(GameObject panel)
    {
        onlinePanel.SetActive(panel == onlinePanel);
        roomPanel.SetActive(panel == roomPanel);
        joinPanel.SetActive(panel == joinPanel);
    }

    private void Drop()
    {
        _link?.Dispose();
        _link = null;
    }
}
