using Furrow.Game.Frontend;
using Furrow.Game.Scenes;

namespace Furrow.Game.Play;

/// <summary>A play mode: its scene, how many levels it has and the shared level index its scene starts from.</summary>
public sealed record PlayMode(string Scene, int LevelCount, Func<int> GetLevel, Action<int> SetLevel)
{
    public static readonly PlayMode Trolley = new(GameScenes.GamePlay, 10, () => LevelSelection.LevelNo, n => LevelSelection.LevelNo = n);
    public static readonly PlayMode Harvest = new(GameScenes.HarvestingMode, 10, () => LevelSelectionHarvesMode.LevelNo, n => LevelSelectionHarvesMode.LevelNo = n);

    public static readonly IReadOnlyList<PlayMode> All = [Trolley, Harvest];

    /// <summary>The mode whose scene is <paramref name="scene"/>, or null.</summary>
    public static PlayMode? ForScene(string? scene) => All.FirstOrDefault(m => m.Scene == scene);
}
