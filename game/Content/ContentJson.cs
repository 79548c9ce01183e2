using System.Collections.Concurrent;
using System.ComponentModel;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Bastion.Game.Content;

/// <summary>The JSON rules every content file is read with.</summary>
/// <remarks>
/// Strict on purpose: unknown fields, a field given twice, a field without a default left out,
/// unknown enum names, numbers for enums and nulls in non-nullable members are all errors, so a typo in a data file fails loudly instead of leaving a default behind.
/// Public fields are read under their own names, so a record's field <c>damage</c> is the JSON "damage".
/// </remarks>
public static class ContentJson
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<(Type Type, string Name)>> Kinds = new();
    private static readonly ConcurrentDictionary<Assembly, JsonSerializerOptions> ByAssembly = new();

    /// <summary>The rules with metadata built by reflection, for records of any assembly.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions(new DefaultJsonTypeInfoResolver());

    /// <summary>
    /// The rules for records of <paramref name="recordType"/>'s assembly: its compiled metadata where it names
    /// a <see cref="ContentSerializersAttribute"/> context (reflection for any type the context lacks), else <see cref="Options"/>.
    /// </summary>
    public static JsonSerializerOptions OptionsFor(Type recordType) => ByAssembly.GetOrAdd(recordType.Assembly, CreateOptionsFor);

    /// <summary>The compiled context of the assembly, if it names one.</summary>
    public static IJsonTypeInfoResolver? CompiledResolverOf(Assembly assembly) =>
        assembly.GetCustomAttribute<ContentSerializersAttribute>() is { } named
            ? (IJsonTypeInfoResolver)(Activator.CreateInstance(named.ContextType)
                ?? throw new InvalidOperationException($"{named.ContextType.Name} could not be made."))
            : null;

    private static JsonSerializerOptions CreateOptionsFor(Assembly assembly) =>
        CompiledResolverOf(assembly) is { } compiled
            ? CreateOptions(JsonTypeInfoResolver.Combine(compiled, new DefaultJsonTypeInfoResolver()))
            : Options;

    /// <summary>The concrete kinds of a <see cref="PolymorphicContentAttribute"/> base, by their data names.</summary>
    public static IReadOnlyList<(Type Type, string Name)> KindsOf(Type baseType) => Kinds.GetOrAdd(baseType, FindKinds);

    private static JsonSerializerOptions CreateOptions(IJsonTypeInfoResolver resolver)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowOutOfOrderMetadataProperties = true,
            AllowDuplicateProperties = false,
            RespectNullableAnnotations = true,
            WriteIndented = true,
            TypeInfoResolver = resolver.WithAddedModifier(AddKinds).WithAddedModifier(RequireFieldsWithoutDefault),
        };
        options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false));
        options.Converters.Add(new ColorJsonConverter());
        options.Converters.Add(new Vector3JsonConverter());
        options.MakeReadOnly();
        return options;
    }

    /// <summary>
    /// A field a new record leaves at its type's zero (0, the first enum member, none) has no default, so
    /// the file must give it; <see cref="DefaultValueAttribute"/> marks a zero that is meant. A flag left
    /// out is off: false is what a flag without a value means.
    /// </summary>
    /// <remarks>
    /// Decided from the metadata (nullability, the member's accessors) first, so only members that really are
    /// zero in a fresh record are looked up by reflection (field or property, the attribute).
    /// </remarks>
    private static void RequireFieldsWithoutDefault(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Type.IsAbstract || info.Type.GetConstructor(Type.EmptyTypes) is null)
        {
            return;
        }

        var fresh = info.CreateObject is { } create ? create() : Activator.CreateInstance(info.Type);
        foreach (var property in info.Properties)
        {
            var type = property.PropertyType;
            if (property.Set is null || property.Get is null || property.IsSetNullable
                || type == typeof(bool) || Nullable.GetUnderlyingType(type) is not null
                || !Equals(property.Get(fresh!), type.IsValueType ? Activator.CreateInstance(type) : null))
            {
                continue;
            }

            if (property.AttributeProvider is FieldInfo field && field.GetCustomAttribute<DefaultValueAttribute>() is null)
            {
                property.IsRequired = true;
            }
        }
    }

    private static void AddKinds(JsonTypeInfo info)
    {
        var marker = info.Type.GetCustomAttribute<PolymorphicContentAttribute>(inherit: false);
        if (marker is null)
        {
            return;
        }

        var polymorphism = new JsonPolymorphismOptions
        {
            TypeDiscriminatorPropertyName = marker.Discriminator,
            UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization,
        };
        foreach (var (type, name) in KindsOf(info.Type))
        {
            polymorphism.DerivedTypes.Add(new JsonDerivedType(type, name));
        }

        info.PolymorphismOptions = polymorphism;
    }

    private static IReadOnlyList<(Type Type, string Name)> FindKinds(Type baseType)
    {
        var kinds = baseType.Assembly.GetTypes()
            .Where(t => !t.IsAbstract && t.IsSubclassOf(baseType))
            .Select(t => (Type: t, Name: t.GetCustomAttribute<ContentTypeNameAttribute>(inherit: false)?.Name))
            .Where(k => k.Name is not null)
            .Select(k => (k.Type, Name: k.Name!))
            .OrderBy(k => k.Name, StringComparer.Ordinal)
            .ToList();
        var repeated = kinds.GroupBy(k => k.Name).FirstOrDefault(g => g.Count() > 1);
        if (repeated is not null)
        {
            throw new InvalidOperationException($"Content kind name '{repeated.Key}' is used by more than one {baseType.Name}.");
        }

        return kinds;
    }
}
