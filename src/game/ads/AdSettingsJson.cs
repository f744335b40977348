namespace Gridfire.Game.Ads;

using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>The settings file's reader, made at build time so the program needs no reflection to read it. A
/// hand-edited file may carry comments and trailing commas; a key the manager does not know is refused.</summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(AdSettingsFile))]
internal sealed partial class AdSettingsJson : JsonSerializerContext;
