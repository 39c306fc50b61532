using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;

namespace Furrow.Game.Harvest;

/// <summary>
/// The keyboard side of the level's buttons: Enter presses the opening or machine button on
/// show, Esc pauses and resumes, M toggles the music and Tab cycles the control scheme.
/// </summary>
public sealed class HarvestKeys : Component
{
    public GameManagerHarvest Gm { get; set; } = null!;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (Gm.Leaving) return;
        if (input.GetKeyDown(Key.Escape)) TogglePause();
        if (Gm.Panels[1].ActiveSelf) return;
        if (input.GetKeyDown(Key.Enter)) PressShownButton();
        if (!Gm.UI.ActiveInHierarchy) return;
        if (input.GetKeyDown(Key.M)) Gm.BgmusicFn();
        if (input.GetKeyDown(Key.Tab)) Gm.ControlChange();
    }

    /// <summary>Pauses while the controls are up, resumes from the pause panel; nothing once the level's outcome is under way.</summary>
    private void TogglePause()
    {
        if (Gm.Panels[1].ActiveSelf) Gm.Resume();
        else if (Gm.UI.ActiveInHierarchy && !Gm.OutcomeStarted) Gm.Pause();
    }

    private void PressShownButton()
    {
        foreach (var o in new[] { Gm.PlayerCharacterBton, Gm.EngineStartBton, Gm.MachineAnimationBton, Gm.InsPanels[Gm.Lvl], Gm.Panels[2], Gm.Panels[0] })
        {
            if (!o.ActiveInHierarchy) continue;
            o.GetComponentInChildren<Button>()?.Click();
            return;
        }
    }
}
