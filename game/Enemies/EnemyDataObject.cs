using System.Text.Json.Serialization;
using Bastion.Engine.Core;
using Bastion.Game.Content;

namespace Bastion.Game.Enemies;

/// <summary>One kind of enemy: the template to instantiate and its stats.</summary>
public sealed class EnemyDataObject : IContentValidated
{
    /// <summary>Name of the kind, used in logs and content messages.</summary>
    public string name = string.Empty;

    public EnemyData data = new();

    /// <summary>Body size in world units (the template's scale).</summary>
    public float size = 1f;

    /// <summary>Body colour of the template.</summary>
    public Color bodyColor = Color.Gray;

    /// <summary>The object tree made for each enemy of this kind; built from the fields above when not set.</summary>
    [JsonIgnore]
    public Template? template;

    public void Validate(ContentValidator v)
    {
        v.NotEmpty(name, nameof(name));
        if (v.NotNull(data, nameof(data)))
        {
            v.Positive(data.health, "data.health");
            v.Positive(data.movementSpeed, "data.movementSpeed");
            v.AtLeast(data.damage, 0f, "data.damage");
        }

        v.Positive(size, nameof(size));
    }
}
