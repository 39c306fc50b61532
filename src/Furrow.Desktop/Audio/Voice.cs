using Furrow.Engine.Audio;

namespace Furrow.Desktop.Audio;

/// <summary>What one audio source plays through: start, pause, resume, stop and volume, each safe to repeat.</summary>
internal abstract class Voice(AudioClip clip, bool loops) : IDisposable
{
    public AudioClip Clip { get; } = clip;
    public bool Loops { get; } = loops;
    /// <summary>The source's play count this voice last started for.</summary>
    public int PlayCount { get; set; }
    protected bool Paused { get; set; }

    public abstract void Play();
    public abstract void Pause();
    public abstract void Resume();
    public abstract void Stop();
    public abstract void SetVolume(float volume);
    /// <summary>Once a frame while playing.</summary>
    public virtual void Update() { }
    public abstract void Dispose();
}
