namespace Furrow.Engine.Audio;

/// <summary>
/// Plays a clip: play, pause, resume, stop, volume and loop. The playing position advances in
/// real time; the audio backend follows what this component says.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    /// <summary>Starts playing whenever the component comes alive.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }
    /// <summary>Counts calls to <see cref="Play"/>, so the backend can tell a restart from a continuation.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Plays the clip from its start (again, if it was playing).</summary>
    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        IsPaused = false;
        Time = 0;
        PlayCount++;
    }

    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0;
    }

    /// <summary>Plays a clip once over whatever this source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => AudioWorld.Of(Host).QueueOneShot(clip, Math.Clamp(volumeScale, 0f, 1f) * volume);

    protected override void OnEnable()
    {
        AudioWorld.Of(Host).Sources.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        AudioWorld.Of(Host).Sources.Remove(this);
        Stop();
    }

    protected internal override void Update()
    {
        if (!IsPlaying || IsPaused || Clip is null) return;
        Time += Runtime.Time.UnscaledDeltaTime;
        if (Time < Clip.Length) return;
        if (Loop) Time %= Clip.Length;
        else Stop();
    }
}
