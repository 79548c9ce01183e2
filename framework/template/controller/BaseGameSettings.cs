namespace ZK.GameTemplate;

/// <summary>Base of a game's own settings record.</summary>
public class BaseGameSettings
{
}
