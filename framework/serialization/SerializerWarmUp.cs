using System.Collections.Concurrent;
using ZK.Core;

namespace ZK.Serialization;

/// <summary>Builds the XML writers of the save path while the game loads, so the first save in play does not pay for them.</summary>
/// <remarks>
/// The runtime generates a serializer assembly the first time a type is written, which costs tens of
/// milliseconds per record type. Writing a fresh record of each handler's type (and one wrapper and one
/// store) into nothing does that work up front; no record, store or dirty flag is touched, so what is saved
/// later is byte for byte what it would have been. Each type is warmed once per process.
/// </remarks>
public static class SerializerWarmUp
{
    private static readonly ConcurrentDictionary<Type, bool> Warmed = new();

    /// <summary>Writes a fresh record of the handler's record type into nothing, once per type.</summary>
    public static void Warm(ISaveDataHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (RecordTypeOf(handler.GetType()) is { } type)
        {
            WarmType(type);
        }
    }

    /// <summary>Warms the wrapper and every registered handler's record, then the store's own compressed and encrypted form.</summary>
    public static void Warm(SaveGameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        WarmType(typeof(SaveDataWrapper));
        foreach (var handler in manager.dataHandlers.Values)
        {
            Warm(handler);
        }

        manager.secure.WarmUpEncoding();
    }

    /// <summary>The record type a handler stores: the first type argument of a generic base deriving from <see cref="ZelkSaveData"/>.</summary>
    internal static Type? RecordTypeOf(Type handlerType)
    {
        for (var t = handlerType; t is not null; t = t.BaseType)
        {
            if (!t.IsGenericType)
            {
                continue;
            }

            foreach (var argument in t.GetGenericArguments())
            {
                if (typeof(ZelkSaveData).IsAssignableFrom(argument) && !argument.IsAbstract && argument.GetConstructor(Type.EmptyTypes) is not null)
                {
                    return argument;
                }
            }
        }

        return null;
    }

    private static void WarmType(Type type)
    {
        if (!Warmed.TryAdd(type, true))
        {
            return;
        }

        try
        {
            using var sink = new MemoryStream();
            XmlUtility.ObjectToXMLStream(Activator.CreateInstance(type)!, sink);
        }
        catch (Exception e) when (e is InvalidOperationException or MissingMethodException or System.Reflection.TargetInvocationException)
        {
            // A record that cannot be written fresh is reported when it is really saved; the warm-up only helps.
            DevLog.Log(SaveGameManager.LogCategory, $"Serializer warm-up skipped {type.Name}: {e.Message}");
        }
    }
}
