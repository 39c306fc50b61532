using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>Shows the level's title over the opening cutscene while its folder is active.</summary>
public sealed class CutsceneTitle : Component
{
    public Text Caption { get; set; } = null!;
    public string Title { get; set; } = "";

    protected override void OnEnable()
    {
        Caption.Value = Title;
        Caption.GameObject.SetActive(true);
    }

    protected override void OnDisable() => Caption.GameObject.SetActive(false);
}
