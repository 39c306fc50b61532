namespace Furrow.Game.Scenes.Art;

/// <summary>How a patch of field looks as the season's work passes over it, in working order.</summary>
public enum FieldLook
{
    /// <summary>Untouched: grass stubble and weeds over hard ground.</summary>
    Wild,
    /// <summary>Turned by the cultivator: ridges and furrows.</summary>
    Cultivated,
    /// <summary>Levelled by the field plainer: smooth fine soil.</summary>
    Plained,
    /// <summary>Drilled: seed rows pressed into the levelled soil.</summary>
    Seeded,
    /// <summary>The seed come up: rows of green shoots.</summary>
    Sprouted,
    /// <summary>Watered shoots in dark wet soil.</summary>
    Watered,
    /// <summary>Shoots with fertilizer granules scattered between the rows.</summary>
    Fertilized,
    /// <summary>Harvested: stubble rows and loose straw.</summary>
    Cut,
}
