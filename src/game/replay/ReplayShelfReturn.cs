namespace Gridfire.Game.Replays;

using Gridfire.Game.Frontend;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;

/// <summary>Brings the menu back to the RECORDS view's replays page when the player left a replay that was opened there.</summary>
public sealed class ReplayShelfReturn : MonoBehaviour
{
    private static readonly EngineLocal<bool> _pending = new();

    public CameraControl views = null!;
    public int recordsView;
    public GameObject results = null!;
    public GameObject replays = null!;

    /// <summary>Set when a replay is opened from the shelf: the next menu opens at it.</summary>
    public static bool Pending { get => _pending.Value; set => _pending.Value = value; }

    protected override void Start()
    {
        if (!Pending)
        {
            return;
        }

        Pending = false;
        views.changeCamera(recordsView);
        results.SetActive(false);
        replays.SetActive(true);
    }
}
