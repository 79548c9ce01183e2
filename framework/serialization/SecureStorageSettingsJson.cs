using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZK.Serialization;

/// <summary>The settings file's JSON form, compiled with the framework so a start builds no reflection metadata for it.</summary>
[JsonSourceGenerationOptions(
    GenerationMode = JsonSourceGenerationMode.Metadata,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = true,
    IncludeFields = true)]
[JsonSerializable(typeof(SecureStorageSettings))]
internal sealed partial class SecureStorageSettingsJson : JsonSerializerContext;
