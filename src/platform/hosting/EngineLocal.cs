namespace Gridfire.Platform.Hosting;

/// <summary>A static-like slot that belongs to the running engine, so two runs never share a singleton:
/// <c>private static readonly EngineLocal&lt;Game?&gt; _instance = new();</c></summary>
public sealed class EngineLocal<T>
{
    private readonly int _slot = Engine.AllocateLocalSlot();

    public T? Value
    {
        get => Engine.RequireCurrent().GetLocal<T>(_slot);
        set => Engine.RequireCurrent().SetLocal(_slot, value);
    }
}
