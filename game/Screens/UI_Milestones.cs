/*
 * Shows the HUD strip that either names the next wave milestone or offers a button to claim one
 * already reached. Create builds the widgets and attaches the view; Awake wires the click and the
 * change event, and Start draws the first state. A click only calls ClaimNext, and redrawing is
 * left to onChanged.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Game.Rewards;
using ZK.UIKit;

namespace Bastion.Game.Screens;

/// <summary>The HUD's milestone strip: the next wave milestone, and a button to claim the gold of one reached.</summary>
public sealed class UI_Milestones : Behaviour
{
    public static readonly Vector2 Center = new(960, 1770);

    public WaveMilestones? milestones;

    public SetTextUI? progressText;

    public ScreenButton? claimButton;

    public static UI_Milestones Create(Transform parent, WaveMilestones milestones)
    {
        var panel = ScreenWidgets.Panel(parent, "Milestones", Center, new Vector2(250, 100), new Color(0.08f, 0.1f, 0.16f, 0.85f), catchPointer: false);
        var text = ScreenWidgets.Label(panel.Transform, "MilestoneText", new Vector2(125, 50), new Vector2(246, 90), 26, "{0}", Color.White);
        var claim = ScreenWidgets.Button(panel.Transform, "ClaimMilestone", new Vector2(125, 50), new Vector2(250, 100), ScreenWidgets.ButtonGreen, string.Empty, 24);
        // The initializer fills the fields before AddComponent receives the view, so Awake finds
        // the button and milestones to subscribe to.
        var view = panel.AddComponent(new UI_Milestones { milestones = milestones, progressText = text, claimButton = claim });
        return view;
    }

    public void Refresh()
    {
        if (milestones?.track is not { } track)
        {
            return;
        }

        // A negative index means nothing to claim; 0 is a valid step, hence the >= 0 tests.
        var claim = milestones.NextClaim;
        claimButton?.GameObject.SetActive(claim >= 0);
        if (claim >= 0)
        {
            var step = track[claim];
            claimButton?.SetTextNoFormat($"Wave {step.required} reached!\nClaim {step.reward.amount:N0} gold");
            // Label and button share the centre (125, 50), so the label is emptied while the
            // button shows.
            progressText?.SetTextNoFormat(string.Empty);
            return;
        }

        // NextStepIndex is used only while steps remain locked.
        progressText?.SetTextNoFormat(track.IsFullyUnlocked
            ? "Every milestone reached"
            : $"Wave {track.NextStepUnlocksAt} milestone\n{track[track.NextStepIndex].reward.amount:N0} gold");
    }

    protected override void Awake()
    {
        claimButton?.OnClick.AddListener(() => milestones?.ClaimNext());
        if (milestones is not null)
        {
            milestones.onChanged += Refresh;
        }
    }

    protected override void Start() => Refresh();

    /// <summary>
    /// Unsubscribes from the instance Awake used, so milestones must not be swapped in between.
    /// </summary>
    protected override void OnDestroy()
    {
        if (milestones is not null)
        {
            milestones.onChanged -= Refresh;
        }
    }
}
