using Bastion.Engine.Core;

namespace Bastion.Game.Hud;

/// <summary>What the first-encounter pop-up shows of a colour group: its icon, its display name and its colour.</summary>
public sealed record EnemyPopUpData(string Icon, string ColorGroup, Color Color);
