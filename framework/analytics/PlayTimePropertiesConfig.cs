namespace Zelkor.Analytics;

/// <summary>Names and targets of the play-time user properties.</summary>
public static class PlayTimePropertiesConfig
{
    public const string FIRST_SESSION_MINUTES = "firstSessionMinutes";
    public const Platform TARGET_FIRST_SESSION_MINUTES = Platform.DeltaDNA;
    public const string USER_PROPERTY_GAME_TIME = "gameTime";
    public const Platform TARGET_GAME_TIME = Platform.DeltaDNA;
}
