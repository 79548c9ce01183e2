using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Game.Hud;
using Bastion.Game.Input;
using Bastion.Game.Levels;
using Bastion.Game.Shop;
using Bastion.Game.Towers;

namespace Bastion.Game.Tests.Shop;

/// <summary>Plays the shipped game scene through the pointer alone, the way a simple-minded person would.</summary>
/// <remarks>
/// Each gesture is a short run of pointer frames aimed through the board camera (towers) or at the HUD's
/// button centres (shop). Priorities: buy the level-up when it is offered, merge two equal towers, move a
/// stashed tower onto a free field spot, buy a tower. Between gestures the pointer rests for a frame.
/// </remarks>
internal sealed class ScriptedPlayer
{
    private readonly Queue<(Vector2 Position, bool Pressed)> pending = [];

    public int Merges { get; private set; }

    public int Placements { get; private set; }

    public int Purchases { get; private set; }

    public int LevelUps { get; private set; }

    /// <summary>Submits the next pointer frame, planning a new gesture when the last one is done.</summary>
    public void Act(World world)
    {
        if (pending.Count == 0)
        {
            Plan(world);
        }

        if (pending.TryDequeue(out var frame))
        {
            world.Input.Submit(frame.Position, frame.Pressed);
        }
        else
        {
            world.Input.Submit(new Vector2(540, 300), false);
        }
    }

    private static Vector2 Screen(Camera camera, TowerSpot spot)
    {
        var p = camera.WorldToScreenPoint(spot.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    private static bool Free(TowerSpot spot) => spot.GameObject.ActiveInHierarchy && !spot.isOccupied;

    private void Plan(World world)
    {
        var shop = SimpleShop.Instance;
        var level = LevelSystem.Instance?.level;
        var camera = Camera.Main(world);
        var input = InputSystem.Instance;
        if (shop is null || level is null || camera is null || input is null || shop.currency is null)
        {
            return;
        }

        // A first-encounter pop-up pauses the game until its continue button is pressed, as a player would.
        if (world.FindFirst<Bastion.Game.Hud.UI_EnemyPopUp>() is { IsContinueShown: true, continueButton: { } next })
        {
            Click(next.GetComponent<Bastion.Engine.UI.Layout.UIRect>()!.CanvasRect.Center);
            return;
        }

        if (shop.levelUpTowerButton is { Interactable: true } levelUp && levelUp.GameObject.ActiveInHierarchy)
        {
            Click(PlayHud.LevelUpButtonCenter);
            LevelUps++;
            return;
        }

        if (input.IsInputLocked)
        {
            return;
        }

        var occupied = level.stashSpots.Concat(level.fieldSpots).Where(s => s.isOccupied && s.tower is Tower).ToList();
        foreach (var from in occupied.Where(s => s.shouldDisable))
        {
            var partner = occupied.FirstOrDefault(s => s != from && TowerSystem.CanMerge((Tower)s.tower!, (Tower)from.tower!, false));
            if (partner is not null)
            {
                Drag(Screen(camera, from), Screen(camera, partner));
                Merges++;
                return;
            }
        }

        var stashed = level.stashSpots.FirstOrDefault(s => s.isOccupied);
        var field = level.fieldSpots.FirstOrDefault(Free);
        if (stashed is not null && field is not null)
        {
            Drag(Screen(camera, stashed), Screen(camera, field));
            Placements++;
            return;
        }

        if (shop.buyTowerButton is { Interactable: true } buy && buy.GameObject.ActiveInHierarchy && level.stashSpots.Any(Free))
        {
            Click(PlayHud.BuyButtonCenter);
            Purchases++;
        }
    }

    private void Click(Vector2 at)
    {
        pending.Enqueue((at, false));
        pending.Enqueue((at, true));
        pending.Enqueue((at, false));
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        pending.Enqueue((from, false));
        pending.Enqueue((from, true));
        for (var i = 1; i <= 3; i++)
        {
            pending.Enqueue((Vector2.Lerp(from, to, i / 3f), true));
        }

        pending.Enqueue((to, false));
    }
}
