/*
 * Collects values by name in the order of the runs and works out a median only when one is read,
 * so more values can be added at any time.
 */
namespace Gridfire.Bench;

using System.Globalization;

/// <summary>Figures gathered over several runs, printed as medians in <c>name=value</c> lines.</summary>
internal sealed class Medians
{
    private readonly Dictionary<string, List<double>> _values = new(StringComparer.Ordinal);

    public void Add(string name, double value)
    {
        if (!_values.TryGetValue(name, out var list))
        {
            _values[name] = list = [];
        }

        list.Add(value);
    }

    public double this[string name]
    {
        get
        {
            // Sorting makes a copy. An even count averages the middle two: 1, 3, 5, 9 gives 4. A
            // name never added throws.
            var sorted = _values[name].Order().ToArray();
            return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
        }
    }

    public static void Print(string name, double value, string format = "0") =>
        Console.WriteLine($"{name}={value.ToString(format, CultureInfo.InvariantCulture)}");
}
