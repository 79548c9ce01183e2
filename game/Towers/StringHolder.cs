using Bastion.Game.Content;
namespace Bastion.Game.Towers;

/// <summary>Texts the tower system shows.</summary>
[ContentFile("towers/strings.json")]
public sealed class StringHolder : IContentValidated
{
    /// <summary>Banner shown when two towers at the highest level are dropped on each other; {0} is the number of levels.</summary>
    public string maxMergeLevelText = "{0} is your max level! Upgrade your Warehouse to increase it!";

    public void Validate(ContentValidator v) =>
        v.Check(!string.IsNullOrWhiteSpace(maxMergeLevelText) && maxMergeLevelText.Contains("{0}", StringComparison.Ordinal), nameof(maxMergeLevelText), "must hold the placeholder {0}");
}
