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
        foreach (var name in controllerTypes)
        {
            var collection = Construct(name);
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
    private static ICardCollection Construct(string name)
    {
        var candidates = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic)
            .SelectMany(SafeTypes)
            .Where(t => (t.FullName == name || t.Name == name) && typeof(ICardCollection).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters)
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
