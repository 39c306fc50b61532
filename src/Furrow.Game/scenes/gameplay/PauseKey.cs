using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Game.Trolley;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>Esc pauses the level while the player drives, and resumes it from the pause panel.</summary>
public sealed class PauseKey : Component
{
    public GameManager Game { get; set; } = null!;

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Key.Escape)) return;
        if (Game.Pannels[1].ActiveSelf) Game.Resume();
        else if (Game.UI.ActiveSelf) Game.PuasePanel();
    }
}
