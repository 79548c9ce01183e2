namespace ZK.Core;

/// <summary>The kernel's registry of services, kept in insertion order.</summary>
public sealed class ServiceLocator
{
    private readonly List<IZelkService> services = [];
    private readonly HashSet<IZelkService> known = new(ReferenceEqualityComparer.Instance);
    private readonly List<IUpdatable> updatableServices = [];

    /// <summary>Every registered service, in the order added.</summary>
    public IReadOnlyList<IZelkService> Services => services;

    /// <summary>The registered services that want a frame tick, in the order added.</summary>
    public IReadOnlyList<IUpdatable> UpdatableServices => updatableServices;

    /// <summary>Builds the registry from the creators, in array order.</summary>
    public static ServiceLocator FromCreators(IEnumerable<ServiceCreator?> creators)
    {
        var locator = new ServiceLocator();
        foreach (var creator in creators)
        {
            if (creator?.CreateService() is { } service)
            {
                locator.Add(service);
            }
        }

        return locator;
    }

    /// <summary>Adds a service once; a second add of the same object is ignored.</summary>
    public void Add(IZelkService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!known.Add(service))
        {
            return;
        }

        services.Add(service);
        if (service is IUpdatable updatable)
        {
            updatableServices.Add(updatable);
        }
    }

    /// <summary>The services assignable to <typeparamref name="T"/>, in registry order.</summary>
    public List<T> FindAll<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var service in services)
        {
            if (service is T t)
            {
                found.Add(t);
            }
        }

        return found;
    }
}
