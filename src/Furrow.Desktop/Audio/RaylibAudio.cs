using Furrow.Engine;
using Furrow.Engine.Audio;
using Raylib_cs;

namespace Furrow.Desktop.Audio;

/// <summary>
/// Plays what the host's audio sources say through the sound device. Each source gets its own
/// voice (an alias of its clip's sound) so that sources sharing a clip do not cut each other off.
/// Where no device opens the game runs silent after one log line.
/// </summary>
public sealed class RaylibAudio : IHostSystem, IDisposable
{
    private readonly GameHost host;
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = new();

    public RaylibAudio(GameHost host)
    {
        this.host = host;
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        host.Log.Info(Ready ? "audio: playing through the default sound device" : "audio: no sound device could be opened; the game runs silent");
    }

    /// <summary>False when no device opened: everything then stays silent.</summary>
    public bool Ready { get; }

    public void EndFrame()
    {
        if (!Ready) return;
        var world = AudioWorld.Of(host);
        var master = world.MasterVolume;
        foreach (var source in world.Sources.Items) Follow(source, master);
        foreach (var (source, voice) in voices)
            if (!world.Sources.Contains(source)) gone.Add(source);
        foreach (var source in gone)
        {
            Raylib.StopSound(voices[source].Sound);
            Raylib.UnloadSoundAlias(voices[source].Sound);
            voices.Remove(source);
        }
        gone.Clear();
        while (world.TryTakeOneShot(out var shot))
        {
            var sound = SoundOf(shot.Clip);
            Raylib.SetSoundVolume(sound, shot.Volume * master);
            Raylib.PlaySound(sound);
        }
    }

    private void Follow(AudioSource source, float master)
    {
        if (source.Clip is not { } clip) return;
        if (!voices.TryGetValue(source, out var voice) || voice.Clip != clip)
        {
            if (voice is not null) Raylib.UnloadSoundAlias(voice.Sound);
            voice = voices[source] = new Voice(clip, Raylib.LoadSoundAlias(SoundOf(clip)));
        }
        var s = voice.Sound;
        Raylib.SetSoundVolume(s, source.Volume * master);
        if (!source.IsPlaying)
        {
            if (Raylib.IsSoundPlaying(s) || voice.Paused) Raylib.StopSound(s);
            voice.Paused = false;
            return;
        }
        if (source.IsPaused)
        {
            if (!voice.Paused) Raylib.PauseSound(s);
            voice.Paused = true;
            return;
        }
        if (voice.Paused)
        {
            Raylib.ResumeSound(s);
            voice.Paused = false;
        }
        // A new Play restarts; a looping source starts its clip again when the device has finished it.
        if (voice.PlayCount != source.PlayCount || (source.Loop && !Raylib.IsSoundPlaying(s)))
        {
            voice.PlayCount = source.PlayCount;
            Raylib.PlaySound(s);
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", WaveFile.Encode(clip));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sounds[clip] = sound;
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var v in voices.Values) Raylib.UnloadSoundAlias(v.Sound);
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        voices.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice(AudioClip clip, Sound sound)
    {
        public AudioClip Clip { get; } = clip;
        public Sound Sound { get; } = sound;
        public int PlayCount { get; set; }
        public bool Paused { get; set; }
    }
}
