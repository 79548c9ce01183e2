using ZK.Core;

namespace ZK.CardSystem;

/// <summary>Base of the settings assets that card collections read.</summary>
public abstract class BaseCollectionSettings : SettingsAsset
{
}
