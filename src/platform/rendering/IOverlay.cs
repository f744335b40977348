namespace Gridfire.Platform.Rendering;

/// <summary>Something drawn above the whole UI each frame (registered with the engine).</summary>
public interface IOverlay
{
    void Draw(DrawList list);
}
