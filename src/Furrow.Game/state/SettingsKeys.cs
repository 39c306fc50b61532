namespace Furrow.Game.State;

/// <summary>Every key and key family of the settings store, with its type and default. Only "Sound" is a float.</summary>
public static class SettingsKeys
{
    /// <summary>Coin balance; may be negative until the main menu next starts.</summary>
    public const string TotalCash = "TotalCash";
    /// <summary>Master volume; an absent key means full volume.</summary>
    public const string Sound = "Sound";
    /// <summary>Control scheme: 0 steering wheel, 1 tilt, 2 touch buttons.</summary>
    public const string Control = "Control";
    /// <summary>Non-zero once the privacy notice is accepted.</summary>
    public const string PP = "PP";
    /// <summary>Non-zero once the profile has been saved.</summary>
    public const string Profile = "Profile";
    /// <summary>Index of the chosen country flag.</summary>
    public const string Flag = "Flag";
    /// <summary>Index of the chosen profile picture.</summary>
    public const string Image = "Image";
    /// <summary>1: every tractor and harvester counts as owned.</summary>
    public const string UnlockAllCars = "UnlockAllCars";
    /// <summary>Starting phase of the harvest-mode music toggle.</summary>
    public const string Bg = "Bg";
    /// <summary>Reward intent: a reward completes the mode introduction.</summary>
    public const string ModeAnimation = "ModeAnimation";
    /// <summary>Reward intent: a reward unlocks the tractor on show.</summary>
    public const string TractorUnlock = "TractorUnlock";
    /// <summary>Reward intent: a reward unlocks the harvester on show.</summary>
    public const string HarvesterUnlock = "HarvesterUnlock";
    /// <summary>Reward intent: a reward adds coins.</summary>
    public const string ExtraCoins = "ExtraCoins";
    /// <summary>1: the game fills the screen (the desktop's own key).</summary>
    public const string FullScreen = "FullScreen";
    /// <summary>1: shadows and extra scenery on, 0: off; absent: on where the device has memory to spare (the desktop's own key).</summary>
    public const string Graphics = "Graphics";

    /// <summary>1: tractor i is owned.</summary>
    public static readonly SettingFamily Vehicles = new("Vehicle");
    /// <summary>1: harvester i is owned.</summary>
    public static readonly SettingFamily Harvesters = new("Harvester");
    /// <summary>1: the trolley level with index n is completed.</summary>
    public static readonly SettingFamily Levels = new("Level");
    /// <summary>1: the harvest level with index n is completed.</summary>
    public static readonly SettingFamily HarvestLevels = new("LevelHarvesMode");

    /// <summary>Every single key with its type and default.</summary>
    public static readonly IReadOnlyList<SettingKey> Singles =
    [
        new(TotalCash, SettingType.Int),
        new(Sound, SettingType.Float, Default: 1f),
        new(Control, SettingType.Int),
        new(PP, SettingType.Int),
        new(Profile, SettingType.Int),
        new(Flag, SettingType.Int),
        new(Image, SettingType.Int),
        new(UnlockAllCars, SettingType.Int),
        new(Bg, SettingType.Int),
        new(ModeAnimation, SettingType.Int),
        new(TractorUnlock, SettingType.Int),
        new(HarvesterUnlock, SettingType.Int),
        new(ExtraCoins, SettingType.Int),
        new(FullScreen, SettingType.Int),
        new(Graphics, SettingType.Int),
    ];

    /// <summary>Every key family.</summary>
    public static readonly IReadOnlyList<SettingFamily> Families = [Vehicles, Harvesters, Levels, HarvestLevels];

    /// <summary>The reward-intent flags in the order a reward grants them.</summary>
    public static readonly IReadOnlyList<string> RewardIntents = [ModeAnimation, TractorUnlock, HarvesterUnlock, ExtraCoins];

    /// <summary>"Vehicle" + tractor index.</summary>
    public static string Vehicle(int index) => Vehicles.Key(index);
    /// <summary>"Harvester" + harvester index.</summary>
    public static string Harvester(int index) => Harvesters.Key(index);
    /// <summary>"Level" + trolley-level index.</summary>
    public static string Level(int index) => Levels.Key(index);
    /// <summary>"LevelHarvesMode" + harvest-level index.</summary>
    public static string LevelHarvesMode(int index) => HarvestLevels.Key(index);

    /// <summary>The type of a single key or family key; null for a key the game does not use.</summary>
    public static SettingType? TypeOf(string key)
    {
        foreach (var single in Singles)
            if (single.Name == key) return single.Type;
        foreach (var family in Families)
            if (family.Contains(key)) return family.Type;
        return null;
    }
}
