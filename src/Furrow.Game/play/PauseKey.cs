using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;

namespace Furrow.Game.Play;

/// <summary>
/// Esc pauses and Esc resumes: one key, one owner, so a press never pauses and resumes in the same
/// frame. It presses <see cref="Resume"/> while that shows, else <see cref="Pause"/> when that is usable,
/// else, while the pause button is away with the driving screen (a scripted scene), <see cref="PauseHidden"/>.
/// </summary>
public sealed class PauseKey : Component
{
    public Button? Pause { get; set; }
    public Button? Resume { get; set; }
    /// <summary>Pauses while the pause button is hidden; the mode decides whether a pause may start then.</summary>
    public Action? PauseHidden { get; set; }
    public Key Key { get; set; } = Key.Escape;

    protected override void Update()
    {
        // The pause panel's keys resume by themselves.
        if (!Runtime.Input.GetKeyDown(Key) || Runtime.Host.Ui.Keys.Handled(Key)) return;
        if (Resume is { IsUsable: true } resume) resume.Click();
        else if (Pause is { IsUsable: true } pause) pause.Click();
        else if (LevelOutcome.Current.State == OutcomeState.Playing) PauseHidden?.Invoke();
    }
}
