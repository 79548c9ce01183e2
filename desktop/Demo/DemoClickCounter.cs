using System.Globalization;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.UI.Controls;
using Bastion.Engine.UI.Graphics;
using ZK.Core;

namespace Bastion.Desktop.Demo;

/// <summary>Counts the clicks of the demo's button and shows the count on it.</summary>
/// <remarks>Each click and the final count are logged ("Demo" category, shown with --verbose), which is how the window test sees a click land.</remarks>
public sealed class DemoClickCounter : Behaviour
{
    public Button? Button { get; set; }

    public Text? Label { get; set; }

    public int Clicks { get; private set; }

    protected override void OnEnable() => Button?.OnClick.AddListener(Count);

    protected override void OnDisable() => Button?.OnClick.RemoveListener(Count);

    protected override void Start() => Show();

    protected override void OnApplicationQuit() =>
        DevLog.Log(LogSeverity.Log, "Demo", string.Create(CultureInfo.InvariantCulture, $"clicks at quit: {Clicks}"));

    private void Count()
    {
        Clicks++;
        DevLog.Log(LogSeverity.Log, "Demo", string.Create(CultureInfo.InvariantCulture, $"button clicked ({Clicks})"));
        Show();
    }

    private void Show()
    {
        if (Label is not null)
        {
            Label.Content = string.Create(CultureInfo.InvariantCulture, $"Clicks: <color=#FFE066>{Clicks}</color>");
        }
    }
}
