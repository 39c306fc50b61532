using Furrow.Engine;
using Furrow.Engine.Audio;
using Raylib_cs;

namespace Furrow.Desktop.Audio;

/// <summary>
/// Plays what the host's audio sources say through the sound device. Each source gets a voice of
/// its own: a looping source a stream that wraps round without a gap, any other an alias of its
/// clip's sound, so sources sharing a clip do not cut each other off. Where no device opens the
/// game runs silent after one log line.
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
        AlsaMessages.Silence();
        // The device probe's own warnings would repeat the one line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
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
        foreach (var (source, _) in voices)
            if (!world.Sources.Contains(source)) gone.Add(source);
        foreach (var source in gone)
        {
            voices[source].Dispose();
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
        if (!voices.TryGetValue(source, out var voice) || voice.Clip != clip || voice.Loops != source.Loop)
        {
            voice?.Dispose();
            voice = voices[source] = source.Loop ? new LoopVoice(clip) : new SoundVoice(clip, SoundOf(clip));
        }
        voice.SetVolume(source.Volume * master);
        if (!source.IsPlaying)
        {
            voice.Stop();
            return;
        }
        if (source.IsPaused)
        {
            voice.Pause();
            return;
        }
        voice.Resume();
        // A new Play restarts, even a voice that still plays.
        if (voice.PlayCount != source.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            voice.Play();
        }
        voice.Update();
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
        foreach (var v in voices.Values) v.Dispose();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        voices.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
