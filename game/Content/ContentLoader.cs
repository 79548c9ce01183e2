using System.Reflection;
using System.Text.Json;
using Bastion.Engine.Core;

namespace Bastion.Game.Content;

/// <summary>Reads the game's data files under <c>content/</c>, validates them and keeps what it read.</summary>
/// <remarks>
/// Each root record names its file with <see cref="ContentFileAttribute"/>; <see cref="Get{T}"/> reads it
/// once per loader. After reading, records that implement <see cref="IContentValidated"/> check themselves;
/// every mistake of the file is reported together in one <see cref="ContentException"/>.
/// Loaders are not shared between worlds: the records are plain mutable classes, and runtime objects
/// built from them (hit components with inner state) must not leak from one game into another.
/// </remarks>
public sealed class ContentLoader
{
    /// <summary>The folder name, also the prefix of every file name in messages.</summary>
    public const string FolderName = "content";

    private static readonly WorldLocal<ContentLoader?> CurrentLoader = new();

    private readonly Dictionary<(string Path, Type Type), object> cache = [];
    private readonly HashSet<string> loading = [];

    public ContentLoader(string? root = null)
    {
        Root = Path.GetFullPath(root ?? DefaultRoot);
    }

    /// <summary>The content folder copied next to the game assembly.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>The current world's loader; made on first use over <see cref="DefaultRoot"/>.</summary>
    public static ContentLoader Current
    {
        get => CurrentLoader.Value ??= new ContentLoader();
        set => CurrentLoader.Value = value;
    }

    public string Root { get; }

    /// <summary>Every type of the assembly that is the root record of a content file.</summary>
    public static IReadOnlyList<Type> FileTypes(Assembly assembly) =>
        [.. assembly.GetTypes().Where(t => t.GetCustomAttribute<ContentFileAttribute>() is not null).OrderBy(PathOf, StringComparer.Ordinal)];

    /// <summary>The file a root record is read from, relative to the content folder.</summary>
    public static string PathOf(Type type) =>
        type.GetCustomAttribute<ContentFileAttribute>()?.Path
        ?? throw new InvalidOperationException($"{type.Name} names no content file; add [ContentFile(\"...\")].");

    /// <summary>The file's name as shown in messages: "content/" + the relative path.</summary>
    public static string DisplayName(string relativePath) => FolderName + "/" + relativePath.Replace('\\', '/');

    /// <summary>The root record of <typeparamref name="T"/>'s file, read and validated on first use.</summary>
    public T Get<T>()
        where T : class => Load<T>(PathOf(typeof(T)));

    /// <summary>Reads <paramref name="relativePath"/> as <typeparamref name="T"/>, cached per path and type.</summary>
    public T Load<T>(string relativePath)
        where T : class
    {
        var key = (Normalise(relativePath), typeof(T));
        if (cache.TryGetValue(key, out var hit))
        {
            return (T)hit;
        }

        var display = DisplayName(key.Item1);
        var full = Resolve(key.Item1);
        if (!File.Exists(full))
        {
            throw new ContentException($"{display}: file not found");
        }

        var value = Parse<T>(File.ReadAllBytes(full), display);
        cache[key] = value;
        return value;
    }

    /// <summary>Reads and validates JSON text that did not come from a file (tests, tools).</summary>
    public T Parse<T>(string json, string displayName)
        where T : class => Parse<T>(System.Text.Encoding.UTF8.GetBytes(json), displayName);

    /// <summary>Every JSON file under the content folder, relative and with forward slashes, sorted.</summary>
    public IReadOnlyList<string> DataFiles() =>
        !Directory.Exists(Root)
            ? []
            : [.. Directory.EnumerateFiles(Root, "*.json", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
                .OrderBy(f => f, StringComparer.Ordinal)];

    private static string Normalise(string relativePath) => relativePath.Replace('\\', '/').TrimStart('/');

    private static string JsonPath(string? path) =>
        path is null or "$" ? string.Empty : path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');

    /// <summary>Lists the allowed names when an enumeration value could not be read.</summary>
    private static string EnumHint(string message)
    {
        const string marker = "could not be converted to ";
        var at = message.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0)
        {
            return string.Empty;
        }

        var name = ContentMessages.WithoutLocation(message)[(at + marker.Length)..].Trim().TrimEnd('.');
        var type = ContentMessages.FindType(name);
        return type is { IsEnum: true } ? " Expected one of: " + string.Join(", ", Enum.GetNames(type)) + "." : string.Empty;
    }

    /// <summary>Lists the kind names when an entry names a kind that does not exist.</summary>
    private static string KindHint(string message)
    {
        if (!message.Contains("type discriminator", StringComparison.Ordinal))
        {
            return string.Empty;
        }

        var bases = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && a.GetName().Name?.StartsWith("Bastion", StringComparison.Ordinal) == true)
            .SelectMany(a => a.GetTypes())
            .Where(t => t.GetCustomAttribute<PolymorphicContentAttribute>(inherit: false) is not null)
            .OrderBy(t => t.Name, StringComparer.Ordinal);
        return string.Concat(bases.Select(b => $" Known {b.Name} kinds: {string.Join(", ", ContentJson.KindsOf(b).Select(k => k.Name))}."));
    }

    private T Parse<T>(byte[] json, string display)
        where T : class
    {
        // A validator that loads another file must not come back to this one while it is being read.
        if (!loading.Add(display))
        {
            throw new ContentException($"{display}: refers back to itself through other content files");
        }

        try
        {
            T? value;
            try
            {
                value = JsonSerializer.Deserialize<T>(json, ContentJson.OptionsFor(typeof(T)));
            }
            catch (JsonException e)
            {
                var field = JsonPath(e.Path);
                var line = e.LineNumber is { } l ? $" (line {l + 1})" : string.Empty;
                var where = field.Length == 0 ? string.Empty : field + ": ";
                throw new ContentException($"{display}: {where}{ContentMessages.Readable(e.Message)}{EnumHint(e.Message)}{KindHint(e.Message)}{line}", e);
            }
            catch (NotSupportedException e)
            {
                // Raised for an abstract entry without its kind; the path only shows up in the text.
                var match = System.Text.RegularExpressions.Regex.Match(e.Message, @"Path: (\S+) \| LineNumber: (\d+)");
                var where = match.Success ? JsonPath(match.Groups[1].Value) + ": " : string.Empty;
                var line = match.Success ? $" (line {long.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) + 1})" : string.Empty;
                throw new ContentException($"{display}: {where}needs a \"type\" field naming its kind{line}", e);
            }

            if (value is null)
            {
                throw new ContentException($"{display}: is empty");
            }

            if (value is IContentValidated validated)
            {
                var v = new ContentValidator(this, display);
                validated.Validate(v);
                if (v.HasErrors)
                {
                    throw new ContentException(v.Errors);
                }
            }

            return value;
        }
        finally
        {
            loading.Remove(display);
        }
    }

    private string Resolve(string relativePath)
    {
        // Content names come from code, but a path must never reach outside the content folder.
        var full = Path.GetFullPath(Path.Combine(Root, relativePath));
        var rootWithSlash = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (Path.IsPathRooted(relativePath) || !full.StartsWith(rootWithSlash, StringComparison.Ordinal))
        {
            throw new ContentException($"{DisplayName(relativePath)}: lies outside the content folder");
        }

        return full;
    }
}
