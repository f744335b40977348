namespace Gridfire.Game.Settings;

using System.Text.Json.Serialization;

/// <summary>
/// The shapes of the files the game keeps in its folder, serialised by generated code (no reflection at run time).
/// A file kind of its own adds its type here and opens a <see cref="JsonFileStore{T}"/> with it.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(WarProgress))]
[JsonSerializable(typeof(MatchRecords))]
public sealed partial class SaveFileJson : JsonSerializerContext;
