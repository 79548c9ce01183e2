/*
 * Forwards reads, writes and saves to an IPreferences store and holds no values itself, so
 * Initialize has nothing to load and ClearDirtyState nothing to reset.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Storage;

namespace ZK.Serialization;

/// <summary>Passes every call straight to the platform's stored preferences.</summary>
public sealed class StoredPreferencesController : BaseSaveController
{
    private readonly IPreferences? preferences;

    /// <summary>Uses <paramref name="preferences"/>, or the current world's when none is given.</summary>
    public StoredPreferencesController(IPreferences? preferences = null) => this.preferences = preferences;

    /// <summary>
    /// Resolved on each call when no store was passed in, so the controller follows whichever world
    /// is current then.
    /// </summary>
    private IPreferences Store => preferences ?? World.Current.Preferences;

    public override void Initialize()
    {
    }

    public override int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public override string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public override bool HasKey(string key) => Store.HasKey(key);

    public override void SetInt(string key, int value) => Store.SetInt(key, value);

    public override void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>
    /// useBackup has no effect here, and true means only that the store's Save returned without
    /// throwing.
    /// </summary>
    public override bool Save(bool useBackup = true)
    {
        Store.Save();
        return true;
    }

    public override void ClearDirtyState()
    {
    }
}
