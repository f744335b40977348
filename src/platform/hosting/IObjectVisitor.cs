namespace Gridfire.Platform.Hosting;

using Gridfire.Platform.Scene;

/// <summary>What a walk over the object trees does at each object (a struct, so a walk allocates nothing).</summary>
internal interface IObjectVisitor
{
    /// <summary>Handles one object; false ends the walk.</summary>
    bool Visit(GameObject go);
}
