namespace Bastion.Game.Controller;

/// <summary>Why UI interaction is blocked; the numbers are stable.</summary>
public enum InteractionBlockReason
{
    NotBlocked = 0,
    GenericButtonPress = 1,
}
