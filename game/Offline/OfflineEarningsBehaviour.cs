using Bastion.Engine.Core;
using ZK.Numbers;

namespace Bastion.Game.Offline;

/// <summary>Ties offline earnings to the application: checks on the first frame and on regaining focus, records the time on losing it.</summary>
/// <remarks>Whoever shows the earnings subscribes to <see cref="onOfferEarnings"/>; an amount of zero or less is never offered.</remarks>
public sealed class OfflineEarningsBehaviour : Behaviour
{
    public OfflineEarningsSystem? offlineEarningsSystem;

    private OfflineEarningsSystem? listened;

    /// <summary>Raised with a positive unclaimed amount: open the pop-up.</summary>
    public event Action<BigValue>? onOfferEarnings;

    protected override void OnEnable()
    {
        listened = offlineEarningsSystem;
        if (listened is not null)
        {
            listened.onHasOfflineEarnings += OnHasOfflineEarnings;
        }
    }

    protected override void OnDisable()
    {
        if (listened is not null)
        {
            listened.onHasOfflineEarnings -= OnHasOfflineEarnings;
            listened = null;
        }
    }

    protected override void Start() => offlineEarningsSystem?.OnReturn();

    protected override void OnApplicationFocus(bool focused) => offlineEarningsSystem?.OnPause(!focused);

    /// <summary>A minimised window counts as away from its first moment.</summary>
    protected override void OnApplicationPause(bool paused) => offlineEarningsSystem?.OnPause(paused);

    protected override void OnApplicationQuit() => offlineEarningsSystem?.RecordTimeOnline();

    private void OnHasOfflineEarnings(BigValue amount)
    {
        if (amount > new BigValue(0))
        {
            onOfferEarnings?.Invoke(amount);
        }
    }
}
