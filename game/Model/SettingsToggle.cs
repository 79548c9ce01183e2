namespace Bastion.Game.Model;

/// <summary>An on/off entry another system adds to the settings screen (skip tutorials, consent): its label and how to read and set it.</summary>
public sealed record SettingsToggle(string Label, Func<bool> Get, Action<bool> Set);
