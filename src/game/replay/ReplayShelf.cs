namespace Gridfire.Game.Replays;

using Gridfire.Game.Localization;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>
/// The RECORDS view's page of kept replays, newest first, a page of rows at a time: each row says when, which
/// mode, against whom, who won and in how many volleys, with REPLAY and DELETE. It reads the folder whenever it
/// shows, so a replay kept by the last match is there.
/// </summary>
public sealed class ReplayShelf : MonoBehaviour
{
    public GameObject[] rows = [];
    public Text[] labels = [];
    public Text pageLabel = null!;
    public Text emptyLabel = null!;
    public GameObject previous = null!;
    public GameObject next = null!;

    /// <summary>Shows a replay (the menu loads the replay scene).</summary>
    public Action<ReplayEntry> open = _ => { };

    private IReadOnlyList<ReplayEntry> _entries = [];
    private int _page;

    public int Pages => Math.Max(1, (_entries.Count + rows.Length - 1) / rows.Length);

    public IReadOnlyList<ReplayEntry> Entries => _entries;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        _entries = ReplayLibrary.List();
        _page = Math.Clamp(_page, 0, Pages - 1);
        Show();
    }

    public void Turn(int by)
    {
        _page = Math.Clamp(_page + by, 0, Pages - 1);
        Show();
    }

    public void Open(int row)
    {
        if (At(row) is { } entry)
        {
            open(entry);
        }
    }

    public void Delete(int row)
    {
        if (At(row) is { } entry && ReplayLibrary.Delete(entry))
        {
            Refresh();
        }
    }

    /// <summary>One row's line, e.g. "3 Jan 19:14   SOLO - HARD   VS ORION   WINNER: SOL   23 VOLLEYS".</summary>
    public static string Line(ReplayEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Replay is not { } replay || entry.Refusal != null)
        {
            return Catalogue.Format("replay.refused", Path.GetFileName(entry.Path));
        }

        var mode = Catalogue.Get("replay.mode_" + replay.Mode);
        if (replay.Mode is Replay.Solo or Replay.War)
        {
            mode = $"{mode} - {Catalogue.Get("level." + replay.Level)}";
        }

        return Catalogue.Format("records.replay_row", When(replay), mode, Name(replay, 1), Name(replay, replay.Winner), replay.VolleyCount);
    }

    /// <summary>When a match ended, in the player's time zone and language, e.g. "3 Jan 19:14".</summary>
    public static string When(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        return replay.Played.ToLocalTime().ToString("d MMM HH:mm", Catalogue.Culture);
    }

    // A side by its commander, or by what it was when the commander is not known.
    private static string Name(Replay replay, int side)
    {
        var sign = replay.Commanders![side];
        if (sign.Length > 0)
        {
            return sign;
        }

        return Catalogue.Get(replay.Mode == Replay.Network ? (side == 0 ? "side.mine" : "side.enemy") : side == 0 ? "side.p1" : "side.p2");
    }

    private ReplayEntry? At(int row)
    {
        var index = (_page * rows.Length) + row;
        return row >= 0 && row < rows.Length && index < _entries.Count ? _entries[index] : null;
    }

    private void Show()
    {
        for (var row = 0; row < rows.Length; row++)
        {
            var entry = At(row);
            rows[row].SetActive(entry != null);
            if (entry != null)
            {
                labels[row].text = Line(entry);
            }
        }

        emptyLabel.gameObject.SetActive(_entries.Count == 0);
        emptyLabel.text = Catalogue.Get(ReplayLibrary.Folder == null ? "records.no_replays_fresh" : "records.no_replays");
        pageLabel.text = Pages > 1 ? Catalogue.Format("records.replay_page", _page + 1, Pages) : "";
        previous.SetActive(_page > 0);
        next.SetActive(_page < Pages - 1);
    }
}
