/*
 * Converts colour values between JSON text and Color through FromHex and ToHex, for the serializer
 * options that ContentJson builds.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Bastion.Engine.Core;

namespace Bastion.Game.Content;

/// <summary>Reads and writes a colour as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException("expected a colour text like \"#FF8800\"");
        }

        // ContentLoader turns a JsonException into a message with file and field, so a
        // FormatException from FromHex is wrapped as one; otherwise it would pass that catch.
        try
        {
            return Color.FromHex(reader.GetString()!);
        }
        catch (FormatException e)
        {
            throw new JsonException(e.Message, e);
        }
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToHex());
}
