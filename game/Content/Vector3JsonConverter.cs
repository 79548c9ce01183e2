/*
 * Turns a 3-vector into a three-number JSON array and back; ContentJson registers it in its
 * options, and a JsonException thrown here becomes a ContentException in ContentLoader.Parse.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bastion.Game.Content;

/// <summary>Reads and writes a 3-vector as the array [x, y, z].</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("expected a vector [x, y, z]");
        }

        Span<float> v = stackalloc float[3];
        var n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before the store, so the fourth number of [1, 2, 3, 4] is
            // refused instead of indexing past the span.
            if (n == 3 || reader.TokenType != JsonTokenType.Number)
            {
                throw new JsonException("expected a vector of three numbers [x, y, z]");
            }

            v[n++] = reader.GetSingle();
        }

        // Catches short arrays: [1, 2] leaves the loop with n at 2.
        if (n != 3)
        {
            throw new JsonException("expected a vector of three numbers [x, y, z]");
        }

        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        // The order must match the indices Read uses; NaN or infinity makes the writer throw.
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
