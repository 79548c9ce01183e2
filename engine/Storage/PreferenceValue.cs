namespace Bastion.Engine.Storage;

/// <summary>One stored preference: a text or an integer.</summary>
public readonly record struct PreferenceValue(string? Text, int Int)
{
    public bool IsText => Text is not null;

    public static PreferenceValue FromText(string text) => new(text, 0);

    public static PreferenceValue FromInt(int value) => new(null, value);
}
