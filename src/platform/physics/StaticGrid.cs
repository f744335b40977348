namespace Gridfire.Platform.Physics;
/// <summary>A uniform grid over the xy extent of the colliders without a body, rebuilt only when one of them
/// changes. Colliders too large for the grid go to a list every query sees.</summary>
internal sealed class StaticGrid
{
    private const int MaxCellsPerCollider = 64;

    private readonly Dictionary<long, List<Collider>> _cells = new(CellKeyComparer.Instance);
    private readonly List<List<Collider>> _used = new();
    private readonly List<Collider> _oversize = new();
    private float _cellSize = 1f;

    public List<Collider> Oversize => _oversize;

    public void Rebuild(List<Collider> statics)
    {
        foreach (var list in _used)
        {
            list.Clear();
        }

        _used.Clear();
        _oversize.Clear();
        float total = 0f;
        foreach (var c in statics)
        {
            total += MathF.Max(c._max.X - c._min.X, c._max.Y - c._min.Y);
        }

        _cellSize = statics.Count == 0 ? 1f : Math.Clamp(total / statics.Count, 0.25f, 64f);
        foreach (var c in statics)
        {
            Range(c._min.X, c._max.X, out int x0, out int x1);
            Range(c._min.Y, c._max.Y, out int y0, out int y1);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerCollider)
            {
                _oversize.Add(c);
                continue;
            }

            for (int x = x0; x <= x1; x++)
            {
                for (int y = y0; y <= y1; y++)
                {
                    long key = Key(x, y);
                    if (!_cells.TryGetValue(key, out var list))
                    {
                        list = new List<Collider>(4);
                        _cells[key] = list;
                    }

                    if (list.Count == 0)
                    {
                        _used.Add(list);
                    }

                    list.Add(c);
                }
            }
        }
    }

    /// <summary>Calls <paramref name="visit"/> for each static collider in a cell the box touches (a collider may come
    /// more than once).</summary>
    public void Query<TVisitor>(Collider box, ref TVisitor visit)
        where TVisitor : struct, IStaticVisitor
    {
        Range(box._min.X, box._max.X, out int x0, out int x1);
        Range(box._min.Y, box._max.Y, out int y0, out int y1);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > _cells.Count)
        {
            foreach (var list in _used)
            {
                foreach (var c in list)
                {
                    visit.Visit(c);
                }
            }

            return;
        }

        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                if (_cells.TryGetValue(Key(x, y), out var list))
                {
                    foreach (var c in list)
                    {
                        visit.Visit(c);
                    }
                }
            }
        }
    }

    private void Range(float min, float max, out int i0, out int i1)
    {
        i0 = (int)Math.Clamp(MathF.Floor(min / _cellSize), int.MinValue / 2, int.MaxValue / 2);
        i1 = (int)Math.Clamp(MathF.Floor(max / _cellSize), int.MinValue / 2, int.MaxValue / 2);
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    /// <summary>The default hash of a long folds x onto y, so neighbouring cells collide; this one mixes.</summary>
    private sealed class CellKeyComparer : IEqualityComparer<long>
    {
        public static readonly CellKeyComparer Instance = new();

        public bool Equals(long a, long b) => a == b;

        public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
    }
}
