using System.Text.Json.Serialization;
using Bastion.Engine.Core;
using Bastion.Game.Model;

namespace Bastion.Game.Enemies;

/// <summary>One row of the speed table: a speed type, its multiplier and its visual.</summary>
public sealed class SpeedTypeSettings
{
    public SpeedType type;

    /// <summary>Multiplier on the enemy's movement speed.</summary>
    public float speed = 1f;

    /// <summary>Visual shown on the enemy while the effect lasts; none when null.</summary>
    [JsonIgnore]
    public Template? effect;
}
