namespace ZK.Core;

/// <summary>A remotely configured value that can check itself.</summary>
public interface IRemoteConfig
{
    string FieldName { get; }

    bool SanityCheck();
}
