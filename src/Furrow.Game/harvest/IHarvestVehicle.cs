using Furrow.Engine;

namespace Furrow.Game.Harvest;

/// <summary>What the opening and the outcome need of the level's vehicle, tractor or harvester alike.</summary>
public interface IHarvestVehicle
{
    GameObject GameObject { get; }
    /// <summary>The opening cutscene's objects for a level.</summary>
    GameObject Cutscene(int level);
    /// <summary>The boarding scene; the animation controller of its child 0 runs while the driver walks.</summary>
    GameObject Boarding { get; }
    /// <summary>The driver's seat pose.</summary>
    GameObject Seat { get; }
    /// <summary>By character index: the seated driver.</summary>
    GameObject[] SeatedDrivers { get; }
    /// <summary>By character index: the walking driver.</summary>
    GameObject[] WalkingDrivers { get; }
    /// <summary>Shown when the level is completed with this vehicle.</summary>
    GameObject Finale { get; }
}
