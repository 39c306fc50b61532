namespace Furrow.Game.Harvest;

/// <summary>The harvest level indices that have behaviour of their own beyond the field levels.</summary>
public static class HarvestLevels
{
    /// <summary>Drive to the fuel station; the refuelling scene ends it.</summary>
    public const int RefuelLevel = 0;
    /// <summary>Hitch the trolley, load seeds, unload them at the field.</summary>
    public const int SeedTrolleyLevel = 3;
    /// <summary>Drive to the tube well; the watering scene ends it.</summary>
    public const int WaterLevel = 5;
    /// <summary>The combine harvester is driven and cuts the crop.</summary>
    public const int HarvesterLevel = 7;
    /// <summary>The harvester stands parked and fills the trolley through its pipe.</summary>
    public const int ParkedHarvesterLevel = 8;
    /// <summary>The trolley starts hitched and is driven to the sale point.</summary>
    public const int SaleLevel = 9;

    /// <summary>Levels whose completion first shows the end-of-level camera view.</summary>
    public static bool HasEndView(int level) => level is 1 or 2 or 4 or 5 or 6 or 7;
}
