using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Game.Cards;
using Bastion.Game.Hud;
using Bastion.Game.Rewards;
using Bastion.Game.Screens;
using ZK.Rewards;

namespace Bastion.Game.Scene;

/// <summary>Adds the screens to a built game scene: the deck screen with its HUD button, and the gold cheat in development builds.</summary>
public static class ScreensSetup
{
    public static readonly Vector2 GoldCheatCenter = new(335, 95);

    public static UI_Deck Build(World world)
    {
        var deck = DeckScreen.Create(world, DeckSystem.Instance?.handSize ?? 5);
        if (world.Application.IsDevelopmentBuild && world.FindFirst<UI_Currency>() is { } gold)
        {
            // Bound by the counter on its first frame; a shipped build has no button at all.
            var cheat = ScreenWidgets.Button(deck.Transform, "GoldCheat", GoldCheatCenter, new Vector2(76, 76), ScreenWidgets.ButtonGrey, "+" + UI_Currency.CheatAmount, 24);
            cheat.Transform.SetSiblingIndex(0);
            gold.cheat = cheat.button ?? cheat.GetComponent<Bastion.Engine.UI.Controls.Button>();
        }

        if (RewardTrackCollection.Instance?.Find(WaveMilestones.TrackName) is { } track)
        {
            var milestones = world.CreateObject("WaveMilestones").AddComponent(new WaveMilestones { track = track });
            UI_Milestones.Create(deck.Transform, milestones).Transform.SetSiblingIndex(0);
        }

        return deck;
    }
}
