using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zelkor.Analytics.DeltaDNA;

/// <summary>The upload settings file's JSON form, compiled with the framework so a start builds no reflection metadata for it.</summary>
[JsonSourceGenerationOptions(
    GenerationMode = JsonSourceGenerationMode.Metadata,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    IncludeFields = true)]
[JsonSerializable(typeof(AnalyticsUploadSettings))]
internal sealed partial class AnalyticsUploadSettingsJson : JsonSerializerContext;
