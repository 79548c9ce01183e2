using Bastion.Engine.Core;

namespace Bastion.Game.Cards;

/// <summary>What the unlock pop-up shows for a granted card.</summary>
public readonly record struct CardUnlockPopup(string Sprite, string DisplayName, string Description, float ButtonDelay, Color Color);
