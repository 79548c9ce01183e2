using System.Text.RegularExpressions;

namespace Bastion.Game.Content;

/// <summary>Rewrites the JSON reader's messages for people: what was wrong, in words, never a .NET type name.</summary>
public static partial class ContentMessages
{
    /// <summary>The reader's message without its location suffix and with every type named by what it holds.</summary>
    public static string Readable(string message)
    {
        var text = WithoutLocation(message).Trim();
        var converted = NotConverted().Match(text);
        if (converted.Success)
        {
            return "must be " + Describe(converted.Groups["type"].Value);
        }

        var missing = MissingRequired().Match(text);
        if (missing.Success)
        {
            var names = missing.Groups["names"].Value;
            return names.Contains(',', StringComparison.Ordinal)
                ? $"misses {names}, which have no default"
                : $"misses {names}, which has no default";
        }

        if (Unmapped().IsMatch(text))
        {
            return "is not a field of this record (it could not be mapped)";
        }

        if (Duplicate().IsMatch(text))
        {
            return "is given more than once";
        }

        return TypeName().Replace(text, m => Describe(m.Value));
    }

    /// <summary>What a value of the named type looks like in a data file ("a whole number", "a list").</summary>
    public static string Describe(string typeName)
    {
        var name = typeName.Trim('\'', '.', ' ');
        var nullable = NullableOf().Match(name);
        if (nullable.Success)
        {
            return Describe(nullable.Groups["inner"].Value);
        }

        if (name.EndsWith("[]", StringComparison.Ordinal) || name.Contains("List`1", StringComparison.Ordinal)
            || name.Contains("Set`1", StringComparison.Ordinal) || name.Contains("Enumerable`1", StringComparison.Ordinal))
        {
            return "a list [ ... ]";
        }

        if (name.Contains("Dictionary`2", StringComparison.Ordinal))
        {
            return "an object of named entries { ... }";
        }

        return name switch
        {
            "System.Int32" or "System.Int64" or "System.Int16" or "System.Byte" or "System.SByte"
                or "System.UInt16" or "System.UInt32" or "System.UInt64" => "a whole number",
            "System.Single" or "System.Double" or "System.Decimal" => "a number",
            "System.Boolean" => "true or false",
            "System.String" or "System.Char" => "a text in quotes",
            _ when name.EndsWith(".Color", StringComparison.Ordinal) => "a colour text like \"#FF8800\"",
            _ when name.EndsWith(".Vector3", StringComparison.Ordinal) => "a vector [x, y, z]",
            _ when FindType(name) is { IsEnum: true } => "a name",
            _ => "an object { ... }",
        };
    }

    /// <summary>The message without the reader's " Path: $.x | LineNumber: ..." suffix (the caller adds its own).</summary>
    public static string WithoutLocation(string message)
    {
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut >= 0 ? message[..cut] : message;
    }

    /// <summary>The type of that full name in one of the loaded assemblies, if any.</summary>
    public static Type? FindType(string fullName) =>
        AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetType(fullName)).FirstOrDefault(t => t is not null);

    [GeneratedRegex(@"^The JSON value could not be converted to (?<type>.+?)\.?$")]
    private static partial Regex NotConverted();

    [GeneratedRegex(@"was missing required properties including: (?<names>.+?)\.?$")]
    private static partial Regex MissingRequired();

    [GeneratedRegex(@"^The JSON property '[^']*' could not be mapped")]
    private static partial Regex Unmapped();

    [GeneratedRegex(@"^(Duplicate property '[^']*' encountered|Deserialized object contains a duplicate '[^']*' metadata property)")]
    private static partial Regex Duplicate();

    [GeneratedRegex(@"^System\.Nullable`1\[(?<inner>.+)\]$")]
    private static partial Regex NullableOf();

    [GeneratedRegex(@"'?\b(?:System|Bastion|ZK|Zelkor)\.[\w.`]+(?:\[[^\s']*\])?'?")]
    private static partial Regex TypeName();
}
