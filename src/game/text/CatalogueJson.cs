namespace Gridfire.Game.Localization;

using System.Text.Json.Serialization;

/// <summary>Reads a language catalogue (a flat object of key to text) without reflection.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class CatalogueJson : JsonSerializerContext;
