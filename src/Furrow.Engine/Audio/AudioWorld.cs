using System.Runtime.CompilerServices;
using Furrow.Engine.Rendering;

namespace Furrow.Engine.Audio;

/// <summary>A host's live audio sources and master volume, read by the audio backend each frame.</summary>
public sealed class AudioWorld
{
    private static readonly ConditionalWeakTable<GameHost, AudioWorld> Worlds = new();
    private float masterVolume = 1f;

    public static AudioWorld Of(GameHost host) => Worlds.GetValue(host, static _ => new AudioWorld());

    /// <summary>One-shot sounds not yet taken by a backend; the oldest are dropped past this many.</summary>
    public const int MaxQueuedOneShots = 16;

    private readonly Queue<(AudioClip Clip, float Volume)> oneShots = new();

    public LiveSet<AudioSource> Sources { get; } = new();

    /// <summary>Takes the one-shot sounds asked for since the last call.</summary>
    public bool TryTakeOneShot(out (AudioClip Clip, float Volume) shot) => oneShots.TryDequeue(out shot);

    internal void QueueOneShot(AudioClip clip, float volume)
    {
        if (oneShots.Count == MaxQueuedOneShots) oneShots.Dequeue();
        oneShots.Enqueue((clip, volume));
    }

    /// <summary>Multiplies every source's volume; 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
