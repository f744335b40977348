namespace Gridfire.Game.Replays;

using System.Globalization;
using Gridfire.Game.Localization;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Input;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;
using Time = Gridfire.Platform.Time.Time;

/// <summary>
/// Plays a replay on the replay scene's boards: play and pause, one volley back and forward, speed 1×, 2× and 4×,
/// and BACK, all controls the mouse and the keyboard's focus (Tab, the arrows, Enter) reach as everywhere else; the
/// attack keys 1, 2 and 4 choose a speed and Back (Esc) leaves. Whatever the step, the boards, the sunk units and
/// the damage panels show the match as it stood after the volleys counted; going forward, each volley is heard.
/// </summary>
public sealed class ReplayPlayer : MonoBehaviour
{
    /// <summary>Seconds between volleys at 1×.</summary>
    public const float VolleySeconds = 1.2f;

    public static readonly int[] Speeds = [1, 2, 4];

    private static readonly EngineLocal<ReplayEntry?> _chosen = new();
    private static readonly EngineLocal<string?> _exportFolder = new();

    public ReplayBoards boards = null!;
    public ReplayEntry entry = null!;

    /// <summary>Per side, the struck markers of its board, [column, row].</summary>
    public SpriteRenderer[][,] markers = [];

    /// <summary>Per side and unit number, the picture of the unit sunk.</summary>
    public SpriteRenderer?[][] wrecks = [];

    /// <summary>Per side and unit number, the damage panel's icon in colour and in grey.</summary>
    public Image?[][] icons = [];
    public Image?[][] greyIcons = [];

    /// <summary>Rings over the squares of the volley shown last.</summary>
    public SpriteRenderer[] rings = [];

    /// <summary>Heard as a volley lands going forward: a hit or water, and a unit going down.</summary>
    public AudioSource hitSound = null!;
    public AudioSource missSound = null!;
    public AudioSource sunkSound = null!;

    public Sprite hit = null!;
    public Sprite miss = null!;
    public Text counter = null!;
    public Text caption = null!;
    public Text speedLabel = null!;
    public Image playFace = null!;
    public Sprite playSprite = null!;
    public Sprite pauseSprite = null!;

    /// <summary>Side names as the captions write them.</summary>
    public string[] sideNames = ["", ""];

    /// <summary>Where a board's square stands, for the rings.</summary>
    public Func<int, int, int, System.Numerics.Vector2> squarePlace = null!;

    private int _speed;
    private float _wait;

    /// <summary>The replay the next replay scene shows.</summary>
    public static ReplayEntry? Chosen { get => _chosen.Value; set => _chosen.Value = value; }

    /// <summary>The folder EXPORT copies into (<c>--export-replay</c>); none when the run was not given one.</summary>
    public static string? ExportFolder { get => _exportFolder.Value; set => _exportFolder.Value = value; }

    public bool Playing { get; private set; }

    public int Speed => Speeds[_speed];

    public void TogglePlay()
    {
        if (!Playing && boards.Shown == boards.Total)
        {
            // Play at the end starts over.
            boards.ShowUpTo(0);
        }

        Playing = !Playing;
        _wait = 0f;
        Show();
    }

    public void StepForward()
    {
        Playing = false;
        Go(boards.Shown + 1);
    }

    public void StepBack()
    {
        Playing = false;
        Go(boards.Shown - 1);
    }

    public void NextSpeed() => SetSpeed((_speed + 1) % Speeds.Length);

    /// <summary>Copies the replay into the export folder; the caption line says where, or why not, until the next step.</summary>
    public void Export()
    {
        if (ExportFolder is not { } folder)
        {
            caption.text = Catalogue.Get("replay.export_how");
            return;
        }

        var copy = ReplayLibrary.Export(entry, folder, out var problem);
        caption.text = copy != null ? Catalogue.Format("replay.exported", copy) : Catalogue.Format("replay.export_failed", problem ?? "");
    }

    public static void Leave() => SceneManager.LoadScene(SceneIndex.Menu);

    protected override void Start() => Show();

    protected override void Update()
    {
        if (Input.GetActionDown(InputAction.Back))
        {
            Leave();
            return;
        }

        if (Input.GetActionDown(InputAction.Attack1))
        {
            SetSpeed(0);
        }
        else if (Input.GetActionDown(InputAction.Attack2))
        {
            SetSpeed(1);
        }
        else if (Input.GetActionDown(InputAction.Attack4))
        {
            SetSpeed(2);
        }

        if (!Playing)
        {
            return;
        }

        _wait += Time.deltaTime * Speed;
        if (_wait >= VolleySeconds)
        {
            _wait -= VolleySeconds;
            Go(boards.Shown + 1);
            if (boards.Shown == boards.Total)
            {
                Playing = false;
                Show();
            }
        }
    }

    private void SetSpeed(int index)
    {
        _speed = index;
        Show();
    }

    private void Go(int count)
    {
        var sunkBefore = SunkCount();
        var forward = count == boards.Shown + 1;
        boards.ShowUpTo(count);
        if (forward && boards.Latest is { } volley)
        {
            (volley.Squares!.Any(s => s.Result == ReplayShot.Hit) ? hitSound : missSound).Play();
            if (SunkCount() > sunkBefore)
            {
                sunkSound.Play();
            }
        }

        Show();
    }

    private int SunkCount() => Enumerable.Range(1, 5).Sum(unit => (boards.Sunk(0, unit) ? 1 : 0) + (boards.Sunk(1, unit) ? 1 : 0));

    /// <summary>Puts the boards, the panels and the labels in the state of the volleys shown.</summary>
    public void Show()
    {
        for (var side = 0; side < 2; side++)
        {
            var board = markers[side];
            for (var column = 0; column < board.GetLength(0); column++)
            {
                for (var row = 0; row < board.GetLength(1); row++)
                {
                    var state = boards.At(side, column, row);
                    var marker = board[column, row];
                    marker.enabled = state.Struck;
                    marker.sprite = state.Hit ? hit : miss;
                }
            }

            for (var unit = 1; unit <= 5; unit++)
            {
                var sunk = boards.Sunk(side, unit);
                if (wrecks[side][unit] is { } wreck)
                {
                    wreck.enabled = sunk;
                }

                if (icons[side][unit] is { } icon && greyIcons[side][unit] is { } grey)
                {
                    icon.enabled = !sunk;
                    grey.enabled = sunk;
                }
            }
        }

        var latest = boards.Latest;
        for (var i = 0; i < rings.Length; i++)
        {
            var shown = latest != null && i < latest.Squares!.Count;
            rings[i].enabled = shown;
            if (shown)
            {
                var shot = latest!.Squares![i];
                var at = squarePlace(1 - latest.Side, shot.Column, shot.Row);
                rings[i].transform.position = new System.Numerics.Vector3(at, rings[i].transform.position.Z);
            }
        }

        counter.text = Catalogue.Format("replay.counter", boards.Shown, boards.Total);
        speedLabel.text = string.Format(CultureInfo.InvariantCulture, "{0}×", Speed);
        playFace.sprite = Playing ? pauseSprite : playSprite;
        caption.text = latest == null ? Catalogue.Get("replay.start") : Describe(latest);
    }

    private string Describe(ReplayVolley volley)
    {
        var hits = volley.Squares!.Count(s => s.Result == ReplayShot.Hit);
        var squares = string.Join(" ", volley.Squares!.Select(s => ReplayShot.Name(s.Column, s.Row)));
        var result = hits == 0 ? Catalogue.Get("replay.result_miss") : Catalogue.Format("replay.result_hits", hits);
        return Catalogue.Format("replay.volley", sideNames[volley.Side], Catalogue.Get("replay.kind_" + volley.Kind), squares, result);
    }
}
