using Furrow.Engine.Audio;
using Raylib_cs;

namespace Furrow.Desktop.Audio;

/// <summary>
/// A looping clip as a stream the game keeps filling, continuing from the clip's start right after
/// its end. Restarting a finished sound instead would leave up to a frame of silence at every turn,
/// a tick each second in an engine hum.
/// </summary>
internal sealed unsafe class LoopVoice : Voice
{
    /// <summary>
    /// Samples per refill, also set as the stream's half-buffer size so each refill fills one half
    /// exactly (a shorter one would be padded with silence). Two halves carry the sound over a
    /// frame that takes this long.
    /// </summary>
    public const int ChunkFrames = 4096;

    private readonly AudioStream stream;
    private readonly LoopCursor cursor;
    private readonly short[] chunk = new short[ChunkFrames];
    private bool playing;

    public LoopVoice(AudioClip clip) : base(clip, loops: true)
    {
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        cursor = new LoopCursor(clip.Samples);
    }

    public override void Play()
    {
        Raylib.StopAudioStream(stream);
        cursor.Rewind();
        Refill();
        Raylib.PlayAudioStream(stream);
        (playing, Paused) = (true, false);
    }

    public override void Pause()
    {
        if (Paused || !playing) return;
        Raylib.PauseAudioStream(stream);
        Paused = true;
    }

    public override void Resume()
    {
        if (!Paused) return;
        Raylib.ResumeAudioStream(stream);
        Paused = false;
    }

    public override void Stop()
    {
        if (!playing) return;
        Raylib.StopAudioStream(stream);
        (playing, Paused) = (false, false);
    }

    public override void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    public override void Update()
    {
        if (playing && !Paused) Refill();
    }

    /// <summary>Fills each of the stream's two halves the device has finished with.</summary>
    private void Refill()
    {
        for (var half = 0; half < 2 && Raylib.IsAudioStreamProcessed(stream); half++)
        {
            cursor.Fill(chunk);
            fixed (short* p = chunk) Raylib.UpdateAudioStream(stream, p, ChunkFrames);
        }
    }

    public override void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
