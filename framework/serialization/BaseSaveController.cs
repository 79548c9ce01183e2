namespace ZK.Serialization;

/// <summary>A small key-value store with typed access; objects are kept as Base64 of their XML form.</summary>
public abstract class BaseSaveController
{
    public abstract void Initialize();

    public abstract int GetInt(string key, int defaultValue = 0);

    public abstract string GetString(string key, string defaultValue = "");

    public abstract bool HasKey(string key);

    public abstract void SetInt(string key, int value);

    public abstract void SetString(string key, string value);

    /// <summary>Writes the store; true when something was written.</summary>
    public abstract bool Save(bool useBackup = true);

    public abstract void ClearDirtyState();

    /// <summary>The object stored under <paramref name="key"/>, or <paramref name="defaultT"/> when absent or undecodable.</summary>
    public T? GetObject<T>(string key, T? defaultT = default)
    {
        var text = GetString(key, string.Empty);
        return string.IsNullOrEmpty(text) ? defaultT : SerializationUtility.DeserializeFromBase64(text, defaultT);
    }

    public void GetObject<T>(string key, ref T? result, T? defaultT = default) => result = GetObject(key, defaultT);

    public void SetObject(string key, object obj) =>
        SetString(key, SerializationUtility.ToStringBase64(SerializationUtility.SerializeToByteArray(obj)));

    /// <summary>Adds one to the counter and returns the new value.</summary>
    public int IncrementCounter(string counter, int defaultValue = 0)
    {
        var value = GetInt(counter, defaultValue) + 1;
        SetInt(counter, value);
        return value;
    }
}
