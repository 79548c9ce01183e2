using System.Collections;

namespace ZK.CardSystem;

/// <summary>The collections named in the card service settings, one per card type, in registration order.</summary>
public sealed class MetaCardCollection : IEnumerable<KeyValuePair<CardType, ICardCollection>>
{
    private readonly OrderedDictionary<CardType, ICardCollection> byType = [];

    /// <summary>Creates, initializes and registers one collection per class name.</summary>
    /// <exception cref="InvalidControllerTypeException">A name resolves to no card collection class.</exception>
    /// <exception cref="ArgumentException">Two collections claim the same card type.</exception>
    public MetaCardCollection(IEnumerable<string> controllerTypes)
    {
        List<Type>? types = null;
        foreach (var name in controllerTypes)
        {
            var collection = Construct(name, types ??= CollectionTypes());
            collection.Initialize();
            byType.Add(collection.Type, collection);
        }
    }

    public IEnumerable<CardType> CardTypes => byType.Keys;

    public IEnumerable<ICardCollection> Collections => byType.Values;

    public bool TryGetValue(CardType type, out ICardCollection collection) => byType.TryGetValue(type, out collection!);

    public IEnumerator<KeyValuePair<CardType, ICardCollection>> GetEnumerator() => byType.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Finds a card collection class by simple or full name among the loaded assemblies.</summary>
    /// <remarks>Only classes that are card collections are ever constructed, whatever the settings name.</remarks>
    private static ICardCollection Construct(string name, List<Type> types)
    {
        var candidates = types
            .Where(t => t.Name == name || t.FullName == name)
            .Distinct()
            .ToList();
        if (candidates.Count != 1 || candidates[0].GetConstructor(Type.EmptyTypes) is null)
        {
            throw new InvalidControllerTypeException(name);
        }

        try
        {
            return (ICardCollection)Activator.CreateInstance(candidates[0])!;
        }
        catch (System.Reflection.TargetInvocationException e)
        {
            throw new InvalidControllerTypeException(name, e.InnerException ?? e);
        }
    }

    /// <summary>Every concrete card collection class of the loaded assemblies, in assembly and type order.</summary>
    /// <remarks>Only this assembly and the assemblies that reference it can define one, so the runtime's own
    /// assemblies (thousands of types, the most of a start-up's scan) are not listed.</remarks>
    private static List<Type> CollectionTypes()
    {
        var own = typeof(ICardCollection).Assembly;
        var ownName = own.GetName().Name;
        var types = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || (assembly != own && !assembly.GetReferencedAssemblies().Any(r => r.Name == ownName)))
            {
                continue;
            }

            foreach (var t in SafeTypes(assembly))
            {
                if (typeof(ICardCollection).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters)
                {
                    types.Add(t);
                }
            }
        }

        return types;
    }

    private static IEnumerable<Type> SafeTypes(System.Reflection.Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (System.Reflection.ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
