using Furrow.Game.Frontend;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Harvesting;

namespace Furrow.Game.Play;

/// <summary>A play mode: its scene, how many levels its table has and the shared level index its scene starts from.</summary>
public sealed record PlayMode(string Scene, Func<int> CountLevels, Func<int> GetLevel, Action<int> SetLevel)
{
    public static readonly PlayMode Trolley = new(GameScenes.GamePlay, () => TrolleyLevels.All.Length, () => LevelSelection.LevelNo, n => LevelSelection.LevelNo = n);
    public static readonly PlayMode Harvest = new(GameScenes.HarvestingMode, () => HarvestLevelTable.Jobs.Length, () => LevelSelectionHarvesMode.LevelNo, n => LevelSelectionHarvesMode.LevelNo = n);

    public static readonly IReadOnlyList<PlayMode> All = [Trolley, Harvest];

    /// <summary>The number of levels in the mode's table.</summary>
    public int LevelCount => CountLevels();

    /// <summary>The mode whose scene is <paramref name="scene"/>, or null.</summary>
    public static PlayMode? ForScene(string? scene) => All.FirstOrDefault(m => m.Scene == scene);
}
