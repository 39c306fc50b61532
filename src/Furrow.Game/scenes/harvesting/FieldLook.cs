namespace Furrow.Game.Scenes.Harvesting;

/// <summary>The looks a field's cells take through the season.</summary>
public enum FieldLook { Stubble, Cultivated, Plained, Seeded, Sprouted, Fertilized, Cut }
