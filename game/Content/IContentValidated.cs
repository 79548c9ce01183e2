namespace Bastion.Game.Content;

/// <summary>A content record that checks its own ranges and references after it was read.</summary>
/// <remarks>
/// Nested records implement it too and are visited with <see cref="ContentValidator.Each{T}"/> or
/// <see cref="ContentValidator.Nested"/>, so every message carries the full field path.
/// </remarks>
public interface IContentValidated
{
    void Validate(ContentValidator v);
}
