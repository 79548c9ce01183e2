using Bastion.Engine.UI.Graphics;

namespace ZK.UIKit;

/// <summary>One entry of a <see cref="SpriteLookups"/> table: from this key upwards, this sprite.</summary>
public sealed record SpriteLookup(int Key, Sprite Sprite);
