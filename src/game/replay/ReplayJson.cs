namespace Gridfire.Game.Replays;

using System.Text.Json.Serialization;

/// <summary>The replay file's JSON, by generated code: names in camel case, unknown fields of newer formats ignored.</summary>
[JsonSourceGenerationOptions(WriteIndented = false, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 16)]
[JsonSerializable(typeof(Replay))]
public sealed partial class ReplayJson : JsonSerializerContext;
