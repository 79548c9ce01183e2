using Bastion.Engine.Core;
using Bastion.Engine.Time;
using Bastion.Game.Towers;
using Bastion.Game.Waves;
using Zelkor.Analytics;
using ZK.Core;

namespace Bastion.Game.Analytics;

/// <summary>Feeds play time to the analytics service every frame and reports the game's own events: won and lost waves, auto-merge switched on.</summary>
/// <remarks>
/// Tracking starts on the first frame; nothing goes out unless the player accepted data processing (the
/// service and platform check it). The first frame after a resume carries the time away and is not counted.
/// </remarks>
public sealed class AnalyticsSystem : Behaviour, IWaveReport
{
    public const string WAVE_COMPLETED = "waveCompleted";
    public const string WAVE_LOST = "waveLost";
    public const string WAVE_NUMBER = "waveNumber";
    public const string AUTO_MERGE = "autoMerge";

    private static readonly WorldLocal<AnalyticsSystem?> Live = new();
    private static readonly IReadOnlyDictionary<string, object> NoParameters = new Dictionary<string, object>();

    private AnalyticsService? service;
    private bool skipNextFrame;

    public static AnalyticsSystem? Instance => Live.Value is { IsDestroyed: false } live ? live : null;

    public void ReportWaveCompleted(int wave) => Send(WAVE_COMPLETED, new Dictionary<string, object> { [WAVE_NUMBER] = wave });

    public void ReportWaveLost(int wave) => Send(WAVE_LOST, new Dictionary<string, object> { [WAVE_NUMBER] = wave });

    public void ReportAutoMergeOn() => Send(AUTO_MERGE, NoParameters);

    void IWaveReport.WaveCompleted(int wave) => ReportWaveCompleted(wave);

    void IWaveReport.WaveLost(int wave) => ReportWaveLost(wave);

    protected override void Awake()
    {
        Live.Value = this;
        WaveSeams.Report.Fill(this);
        TowerSystem.onAutoMergeSwitchedOn += ReportAutoMergeOn;
    }

    protected override void Start()
    {
        service = Core.GetService<AnalyticsService>();
        service?.StartTracking();
    }

    protected override void Update()
    {
        if (skipNextFrame)
        {
            skipNextFrame = false;
            return;
        }

        service?.UpdatePlayTime(Time.UnscaledDeltaTime);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            skipNextFrame = true;
        }
    }

    protected override void OnDestroy()
    {
        TowerSystem.onAutoMergeSwitchedOn -= ReportAutoMergeOn;
        WaveSeams.Report.Release(this);
        if (Live.Value == this)
        {
            Live.Value = null;
        }

        base.OnDestroy();
    }

    private void Send(string name, IReadOnlyDictionary<string, object> data) =>
        (service ?? Core.GetService<AnalyticsService>())?.SendEvent(name, data, Platform.DeltaDNA);
}
