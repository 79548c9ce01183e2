namespace Zelkor.Analytics.DeltaDNA.Sdk;

/// <summary>One event waiting in the local queue: its place in the queue and its JSON line as stored and sent.</summary>
public sealed record QueuedEvent(long Sequence, string Json);
