using System.Globalization;

namespace Bastion.Game.Content;

/// <summary>Collects the mistakes of one content file, each named by file and field path.</summary>
/// <remarks>
/// A validator is scoped to a field path; <see cref="Nested"/> and <see cref="Each{T}"/> hand nested records
/// a child scope that shares the same error list, so a record never needs to know where it sits in the file.
/// </remarks>
public sealed class ContentValidator
{
    private readonly List<string> errors;

    internal ContentValidator(ContentLoader content, string file)
        : this(content, file, string.Empty, [])
    {
    }

    private ContentValidator(ContentLoader content, string file, string path, List<string> errors)
    {
        Content = content;
        File = file;
        Path = path;
        this.errors = errors;
    }

    /// <summary>The loader, for cross-file references (other files are loaded and validated on first use).</summary>
    public ContentLoader Content { get; }

    /// <summary>The file as shown in messages, e.g. "content/cards/towers.json".</summary>
    public string File { get; }

    /// <summary>Field path of this scope, empty at the file's root.</summary>
    public string Path { get; }

    public IReadOnlyList<string> Errors => errors;

    public bool HasErrors => errors.Count > 0;

    /// <summary>A child scope for the field <paramref name="field"/> of this scope.</summary>
    public ContentValidator At(string field) => new(Content, File, Join(Path, field), errors);

    /// <summary>Records "file: path.field message".</summary>
    public void Error(string field, string message)
    {
        var full = Join(Path, field);
        errors.Add(full.Length == 0 ? $"{File}: {message}" : $"{File}: {full} {message}");
    }

    public bool Check(bool ok, string field, string message)
    {
        if (!ok)
        {
            Error(field, message);
        }

        return ok;
    }

    public bool Positive(float value, string field) => Check(value > 0 && float.IsFinite(value), field, "must be > 0");

    public bool Positive(double value, string field) => Check(value > 0 && double.IsFinite(value), field, "must be > 0");

    public bool Positive(int value, string field) => Check(value > 0, field, "must be > 0");

    public bool AtLeast(float value, float min, string field) =>
        Check(value >= min && float.IsFinite(value), field, "must be >= " + min.ToString(CultureInfo.InvariantCulture));

    public bool AtLeast(int value, int min, string field) =>
        Check(value >= min, field, "must be >= " + min.ToString(CultureInfo.InvariantCulture));

    public bool InRange(float value, float min, float max, string field) =>
        Check(value >= min && value <= max, field, $"must be between {min.ToString(CultureInfo.InvariantCulture)} and {max.ToString(CultureInfo.InvariantCulture)}");

    public bool NotEmpty(string? value, string field) => Check(!string.IsNullOrWhiteSpace(value), field, "must not be empty");

    public bool NotEmpty<T>(IReadOnlyCollection<T>? value, string field) => Check(value is { Count: > 0 }, field, "must not be empty");

    public bool NotNull(object? value, string field) => Check(value is not null, field, "is missing");

    /// <summary>Rejects numbers that name no member of the enumeration (JSON names are checked when read).</summary>
    public bool Defined<TEnum>(TEnum value, string field)
        where TEnum : struct, Enum =>
        Check(Enum.IsDefined(value), field, $"is not a {typeof(TEnum).Name}");

    /// <summary>Validates a nested record in the scope of <paramref name="field"/>; a missing one is reported.</summary>
    public void Nested(IContentValidated? record, string field)
    {
        if (NotNull(record, field))
        {
            record!.Validate(At(field));
        }
    }

    /// <summary>Validates every item of a list as "field[i]"; a missing list is reported, null items too.</summary>
    public void Each<T>(IReadOnlyList<T>? items, string field)
        where T : IContentValidated?
    {
        if (!NotNull(items, field))
        {
            return;
        }

        for (var i = 0; i < items!.Count; i++)
        {
            Nested(items[i], $"{field}[{i}]");
        }
    }

    /// <summary>Reports every value that occurs more than once in the list, at its later positions.</summary>
    public void Unique<T, TKey>(IReadOnlyList<T>? items, Func<T, TKey> key, string field, string keyField)
    {
        if (items is null)
        {
            return;
        }

        var seen = new HashSet<TKey>();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not null && key(items[i]) is var k && !seen.Add(k))
            {
                Error($"{field}[{i}].{keyField}", $"repeats {k}");
            }
        }
    }

    private static string Join(string path, string field)
    {
        if (path.Length == 0)
        {
            return field;
        }

        if (field.Length == 0)
        {
            return path;
        }

        return field[0] == '[' ? path + field : path + "." + field;
    }
}
