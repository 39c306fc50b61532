namespace Furrow.Game.Scenes.Harvesting;

/// <summary>The four tractor-drawn field machines, in the order they stand in the machine row.</summary>
public enum MachineKind { Cultivator, FieldPlainer, SeedDriller, Fertilizer }
