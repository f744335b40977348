namespace Gridfire.Desktop.Rendering;

using Gridfire.Desktop.Window;
using Gridfire.Platform.Rendering;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

/// <summary>
/// The still part of a frame kept as a picture of its own: the leading items (in drawing order) that the last frame
/// drew the same way, such as the backdrops, the board with its frame and labels and the panels at rest. The
/// picture is drawn once per change of size or content and copied without blending at the start of each frame;
/// only the items after it, what moves or changes, are drawn over it. Everything a frame holds is still drawn on
/// that frame: a layer whose items changed is drawn again before it is used.
/// </summary>
internal sealed class StaticLayer : IDisposable
{
    private readonly DrawListRenderer _renderer;
    private readonly DrawListMemory _drawn = new();
    private RenderTexture2D _picture;
    private bool _hasPicture;
    private int _count;
    private bool _ready;

    public StaticLayer(DrawListRenderer renderer) => _renderer = renderer;

    /// <summary>Times the layer was drawn again (a change of size or content, or more items at rest).</summary>
    public int Redrawn { get; private set; }

    /// <summary>
    /// Makes the layer hold the first items of <paramref name="list"/>: its picture is kept while the list still
    /// begins with what it shows, and drawn again with the <paramref name="atRest"/> leading items that the last frame
    /// drew the same way when it does not, or when more of them are at rest than the layer holds. Called before the
    /// frame's drawing begins. False when no item is at rest, so the frame is drawn whole.
    /// </summary>
    public bool Prepare(DrawList list, int atRest, RayColor background)
    {
        var (width, height) = ((int)list.screenSize.X, (int)list.screenSize.Y);
        var current = _hasPicture && _count > 0 && _picture.Texture.Width == width && _picture.Texture.Height == height
            && _drawn.SharedPrefix(list) >= _count;
        if (current && atRest <= _count)
        {
            return _ready = true;
        }

        if (atRest == 0)
        {
            return _ready = current;
        }

        if (!_hasPicture || _picture.Texture.Width != width || _picture.Texture.Height != height)
        {
            Release();
            if (ColourTarget.Make(width, height) is not { } made)
            {
                return _ready = false;
            }

            _picture = made;
            _hasPicture = true;
        }

        Raylib.BeginTextureMode(_picture);
        Raylib.ClearBackground(background);
        _renderer.Draw(list, 0, atRest);
        Raylib.EndTextureMode();
        _drawn.Remember(list);
        _count = atRest;
        Redrawn++;
        return _ready = true;
    }

    /// <summary>
    /// Draws the frame into <paramref name="destination"/>, which is bound and, when the layer is not ready, already
    /// cleared: the layer's picture copied, then the items after it.
    /// </summary>
    public void Draw(DrawList list, uint destination)
    {
        var from = 0;
        if (_ready)
        {
            FramebufferBlit.Copy(_picture, destination, 0);
            from = _count;
        }

        _renderer.Draw(list, from, DrawListMemory.CountOf(list));
    }

    /// <summary>The layer's picture goes (a window too small to draw in, the end of the run).</summary>
    public void Release()
    {
        if (_hasPicture)
        {
            Raylib.UnloadRenderTexture(_picture);
            _hasPicture = false;
        }

        _ready = false;
        _count = 0;
        _drawn.Forget();
    }

    public void Dispose() => Release();
}
