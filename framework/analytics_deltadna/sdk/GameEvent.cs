namespace Zelkor.Analytics.DeltaDNA.Sdk;

/// <summary>A named event with its parameters in the order they were added.</summary>
public sealed class GameEvent
{
    private readonly List<KeyValuePair<string, object>> parameters = [];

    public GameEvent(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<KeyValuePair<string, object>> Parameters => parameters;

    public GameEvent AddParam(string key, object value)
    {
        parameters.Add(new(key, value));
        return this;
    }
}
