namespace Gridfire.Game.Scenes.Prefabs;

using Gridfire.Game.Board;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>
/// Plays the hit or miss sound when a volley resolves target cells of a board: the cells' markers switch on,
/// and a marker showing the miss picture means a miss.
/// </summary>
public sealed class BoardSounds : MonoBehaviour
{
    private SpriteRenderer[] _markers = [];
    private bool[] _shown = [];

    public AudioSource hit = null!;
    public AudioSource miss = null!;
    public Sprite missSprite = null!;

    /// <summary>Watches the markers of <paramref name="cells"/>.</summary>
    public void Watch(FinalTile[,] cells)
    {
        var markers = new List<SpriteRenderer>();
        foreach (var cell in cells)
        {
            markers.Add(cell.GetComponent<SpriteRenderer>()!);
        }

        _markers = [.. markers];
        _shown = new bool[_markers.Length];
    }

    protected override void Update()
    {
        var hits = false;
        var misses = false;
        for (var i = 0; i < _markers.Length; i++)
        {
            var shown = _markers[i].enabled;
            if (shown && !_shown[i])
            {
                if (_markers[i].sprite == missSprite)
                {
                    misses = true;
                }
                else
                {
                    hits = true;
                }
            }

            _shown[i] = shown;
        }

        if (hits)
        {
            hit.Play();
        }
        else if (misses)
        {
            miss.Play();
        }
    }
}
