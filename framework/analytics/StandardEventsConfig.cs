/*
 * Holds the names and target StandardEvents uses for the first-version event, the key of its
 * placement data, and a target mask for purchases.
 */
namespace Zelkor.Analytics;

/// <summary>Names and targets of the standard events.</summary>
public static class StandardEventsConfig
{
    public const string START_VERSION_EVENT = "startVersion";
    public const Platform START_VERSION_TARGET = Platform.DeltaDNA;
    public const string APPLICATION_VERSION_PROPERTY = "version";
    public const string PLACEMENT_PROPERTY = "placement";
    public const Platform PURCHASES_TARGET = Platform.DeltaDNA;
}
