using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;

namespace Bastion.Game.Hud;

/// <summary>One unlock icon of a wave bubble: its picture, its colour, and whether it sits above the bubble (a card) or below it (a spot).</summary>
public readonly record struct WaveIndicatorIconData(Sprite Sprite, Color Color, bool OnTop);
