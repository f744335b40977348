namespace Gridfire.Game.Core;

using Gridfire.Platform.Hosting;

/// <summary>The side the running match plays against: a side on another machine puts itself here while its scene lives.</summary>
public static class OtherSide
{
    private static readonly EngineLocal<IOtherSide?> _current = new();

    public static IOtherSide Current
    {
        get => _current.Value ?? LocalSide.Instance;
        set => _current.Value = value;
    }

    /// <summary>Hands the match back to a local other side, if <paramref name="side"/> is still the current one.</summary>
    public static void Leave(IOtherSide side)
    {
        if (_current.Value == side)
        {
            _current.Value = null;
        }
    }
}
