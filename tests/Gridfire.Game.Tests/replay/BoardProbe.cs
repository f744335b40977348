namespace Gridfire.Game.Tests.Replays;

using Gridfire.Game.Attacks;
using Gridfire.Game.Opponent;
using Gridfire.Game.Replays;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>
/// Watches a match as it is played: after every volley the recorder writes down, both boards as the match shows
/// them ('.' untouched, 'o' a miss marker, 'x' a hit marker), read from the scene's own markers and miss pictures.
/// Added after the scene is built, so its LateUpdate runs after the recorder's.
/// </summary>
public sealed class BoardProbe : MonoBehaviour
{
    private MatchRecorder _recorder = null!;
    private Sprite?[] _missPictures = [];

    public List<string> Snapshots { get; } = [];

    public static BoardProbe Attach()
    {
        var probe = new GameObject("Board probe").AddComponent<BoardProbe>();
        probe._recorder = FindObjectOfType<MatchRecorder>()!;
        probe._missPictures = [FindObjectOfType<TargetManager>()!._SpriteFail, FindObjectOfType<ManagerIA>()?._SpriteFail];
        return probe;
    }

    protected override void LateUpdate()
    {
        var recorded = _recorder.Replay?.VolleyCount ?? 0;
        Assert.True(recorded - Snapshots.Count <= 1, "two volleys were written down in one frame");
        if (recorded > Snapshots.Count)
        {
            Snapshots.Add(Read());
        }
    }

    private string Read()
    {
        var text = new System.Text.StringBuilder();
        foreach (var board in _recorder.boards)
        {
            for (var row = 0; row < board.GetLength(1); row++)
            {
                for (var column = 0; column < board.GetLength(0); column++)
                {
                    var marker = board[column, row].GetComponent<SpriteRenderer>()!;
                    text.Append(!marker.enabled ? '.' : _missPictures.Contains(marker.sprite) ? 'o' : 'x');
                }

                text.Append('/');
            }

            text.Append(' ');
        }

        return text.ToString();
    }
}
