namespace Furrow.Game.Play;

/// <summary>When a waiting or working step is over. <see cref="Mark"/> names an object the scene marked on its <see cref="LevelGuide"/>.</summary>
public sealed record StepCue(CueKind Kind, string? Mark = null, float Seconds = 0f)
{
    public static StepCue Shown(string mark) => new(CueKind.Shown, mark);
    public static StepCue Hidden(string mark) => new(CueKind.Hidden, mark);
    public static readonly StepCue Free = new(CueKind.Free);
    public static StepCue After(float seconds) => new(CueKind.Seconds, Seconds: seconds);
    public static readonly StepCue Outcome = new(CueKind.Outcome);
}
