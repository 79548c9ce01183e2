/*
 * Compares two ways of describing the content records to the JSON serializer: metadata compiled
 * into the game assembly and metadata found by reflection. ReachableTypes walks outward from the
 * file records and hit-step kinds, and Shape turns each type found into a line of text, so that
 * the two descriptions can be compared as strings. A last group of tests parses a record from this
 * test assembly, which takes the reflection path, and expects the same reading rules and messages.
 */
using System.Reflection;
using System.Text.Json;
using Bastion.Game.Content;

namespace Bastion.Game.Tests.Content;

/// <summary>The game's compiled content metadata covers every record and reads exactly as reflection would.</summary>
public class CompiledContentMetadataTests
{
    private static readonly Assembly Game = typeof(ContentLoader).Assembly;

    /// <summary>Every content file's record, every hit-step kind, and every record, list and kind they reach.</summary>
    private static IReadOnlyList<Type> ReachableTypes()
    {
        var options = ContentJson.Options;
        var seen = new List<Type>();
        var queue = new Queue<Type>(ContentLoader.FileTypes(Game).Concat(Kinds()));
        while (queue.TryDequeue(out var type))
        {
            // Records may refer to each other or to themselves, so skipping types already seen is
            // what ends the walk.
            if (seen.Contains(type))
            {
                continue;
            }

            seen.Add(type);
            var info = options.GetTypeInfo(type);
            // Follows settable members, list elements, dictionary keys and values, the type inside
            // a nullable and derived kinds. A member of type List<X>, for instance, queues the
            // list, whose element type then queues X.
            foreach (var next in info.Properties.Where(p => p.Set is not null).Select(p => p.PropertyType)
                .Concat(new[] { info.ElementType, info.KeyType, Nullable.GetUnderlyingType(type) }.OfType<Type>())
                .Concat(info.PolymorphismOptions?.DerivedTypes.Select(d => d.DerivedType) ?? []))
            {
                queue.Enqueue(next);
            }
        }

        return seen;
    }

    private static IEnumerable<Type> Kinds() =>
        Game.GetTypes()
            .Where(t => t.GetCustomAttribute<PolymorphicContentAttribute>(inherit: false) is not null)
            .SelectMany(b => ContentJson.KindsOf(b).Select(k => k.Type));

    /// <summary>What reading a record depends on: each settable member's name, type, whether it must be given and may be null.</summary>
    private static string Shape(JsonSerializerOptions options, Type type)
    {
        // A required, non-nullable int named count becomes "count: Int32 required". Members keep
        // their order, so a different order counts as a difference too.
        var info = options.GetTypeInfo(type);
        var members = info.Properties.Where(p => p.Set is not null)
            .Select(p => $"{p.Name}: {p.PropertyType.Name}{(p.IsRequired ? " required" : string.Empty)}{(p.IsSetNullable ? " nullable" : string.Empty)}");
        var kinds = info.PolymorphismOptions?.DerivedTypes.Select(d => $"{d.TypeDiscriminator}={d.DerivedType.Name}") ?? [];
        return $"{type.Name} ({info.Kind}): {string.Join(", ", members)} | {string.Join(", ", kinds)}";
    }

    [Fact]
    public void EveryContentFileAndKindHasCompiledMetadata()
    {
        var compiled = ContentJson.CompiledResolverOf(Game);

        Assert.NotNull(compiled);
        // A resolver returns null for a type it does not know, so each null here is a type left
        // out of the compiled context.
        var missing = ContentLoader.FileTypes(Game).Concat(Kinds())
            .Where(t => compiled.GetTypeInfo(t, ContentJson.OptionsFor(t)) is null)
            .Select(t => t.FullName);
        Assert.Empty(missing);
    }

    [Fact]
    public void CompiledMetadataReadsEveryRecordAsReflectionDoes()
    {
        var types = ReachableTypes();
        // The options of the first type serve for all the others; the check that they are not the
        // reflection options keeps the comparison from setting one thing against itself.
        var compiled = ContentJson.OptionsFor(types[0]);

        Assert.NotSame(ContentJson.Options, compiled);
        Assert.Equal(types.Select(t => Shape(ContentJson.Options, t)), types.Select(t => Shape(compiled, t)));
        // Makes sure the required flag occurs at least once, as otherwise the comparison would say
        // nothing about it.
        Assert.Contains(types, t => ContentJson.Options.GetTypeInfo(t).Properties.Any(p => p.IsRequired));
    }

    [Theory]
    [InlineData("""{ "count": 3, "name": "a" }""", "")]
    [InlineData("""{ "name": "a" }""", "content/test.json: misses 'count', which has no default (line 1)")]
    [InlineData("""{ "count": 3, "name": "a", "extra": 1 }""", "content/test.json: extra: is not a field of this record (it could not be mapped) (line 1)")]
    [InlineData("""{ "count": "three", "name": "a" }""", "content/test.json: count: must be a whole number (line 1)")]
    public void ARecordOfAnAssemblyWithoutCompiledMetadataIsReadByTheSameRules(string json, string error)
    {
        // The premise of every row: this type gets the reflection options.
        Assert.Same(ContentJson.Options, ContentJson.OptionsFor(typeof(TestRecord)));

        var read = () => new ContentLoader().Parse<TestRecord>(json, "content/test.json");

        if (error.Length == 0)
        {
            Assert.Equal(3, read().count);
        }
        else
        {
            // Compares the whole error list, so one mistake must give one message and no
            // follow-ups.
            Assert.Equal([error], Assert.Throws<ContentException>(read).Errors);
        }
    }

    /// <summary>A record of this test assembly, which names no compiled context.</summary>
    public sealed class TestRecord
    {
        public int count;
        public string name = string.Empty;
        /// <summary>
        /// No row gives this field and none reports it missing, unlike count: a bool may be left
        /// out.
        /// </summary>
        public bool flag;
    }
}
