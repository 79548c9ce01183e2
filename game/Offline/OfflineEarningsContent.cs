using Bastion.Game.Content;

namespace Bastion.Game.Offline;

/// <summary>The tuning of offline earnings, read from "economy/offline.json".</summary>
[ContentFile("economy/offline.json")]
public sealed class OfflineEarningsContent : IContentValidated
{
    /// <summary>Offline earnings work only once the wave counter is above this.</summary>
    public int unlocksAtWave = 5;

    /// <summary>Minutes away before a new payout is added.</summary>
    public int minutesNeededToTrigger = 2;

    /// <summary>Waves credited per square-root minute away.</summary>
    public float wavesPerMinute = 1f;

    public void Validate(ContentValidator v)
    {
        v.AtLeast(unlocksAtWave, 0, nameof(unlocksAtWave));
        v.AtLeast(minutesNeededToTrigger, 0, nameof(minutesNeededToTrigger));
        v.Positive(wavesPerMinute, nameof(wavesPerMinute));
    }
}
