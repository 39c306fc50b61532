namespace Furrow.Game.State;

/// <summary>A single settings key with its type and what the game takes an absent key to mean.</summary>
public sealed record SettingKey(string Name, SettingType Type, float Default = 0f);
