using Furrow.Engine.Audio;
using Raylib_cs;

namespace Furrow.Desktop.Audio;

/// <summary>A clip played once: an alias of its loaded sound, so sources sharing a clip do not cut each other off.</summary>
internal sealed class SoundVoice(AudioClip clip, Sound sound) : Voice(clip, loops: false)
{
    private readonly Sound alias = Raylib.LoadSoundAlias(sound);

    public override void Play() => Raylib.PlaySound(alias);

    public override void Pause()
    {
        if (Paused) return;
        Raylib.PauseSound(alias);
        Paused = true;
    }

    public override void Resume()
    {
        if (!Paused) return;
        Raylib.ResumeSound(alias);
        Paused = false;
    }

    public override void Stop()
    {
        if (Raylib.IsSoundPlaying(alias) || Paused) Raylib.StopSound(alias);
        Paused = false;
    }

    public override void SetVolume(float volume) => Raylib.SetSoundVolume(alias, volume);

    public override void Dispose()
    {
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }
}
