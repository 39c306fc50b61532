using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;

namespace Furrow.Game.Play;

/// <summary>
/// Esc pauses and Esc resumes: one key, one owner, so a press never pauses and resumes in the same
/// frame. It presses <see cref="Resume"/> while that shows, else <see cref="Pause"/> when that is usable.
/// </summary>
public sealed class PauseKey : Component
{
    public Button? Pause { get; set; }
    public Button? Resume { get; set; }
    public Key Key { get; set; } = Key.Escape;

    protected override void Update()
    {
        // The pause panel's keys resume by themselves.
        if (!Runtime.Input.GetKeyDown(Key) || Runtime.Host.Ui.Keys.Handled(Key)) return;
        if (Resume is { IsUsable: true } resume) resume.Click();
        else Pause?.Click();
    }
}
