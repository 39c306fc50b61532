using Furrow.Engine;
using Furrow.Engine.Audio;

namespace Furrow.Game.Trolley;

/// <summary>
/// An ambient sound: played at once or after <see cref="waitTime"/>, then every
/// <see cref="loopWaitTime"/> while <see cref="loopCheck"/> holds; without it, the component goes after one play.
/// </summary>
public sealed class SoundPlayTime : Component
{
    public bool playOnAwake;
    public bool loopCheck;
    public float waitTime = 1f;
    public float loopWaitTime;
    public AudioClip sound01 = null!;

    private float timer;
    private float loopTime;
    private AudioSource audioSource = null!;
    /// <summary>Set once the component has asked to be removed, for the rest of the frame it still lives.</summary>
    private bool removed;

    protected override void Start()
    {
        loopTime = loopWaitTime;
        audioSource = GetComponent<AudioSource>()!;
        audioSource.PlayOnAwake = playOnAwake;
        if (playOnAwake)
        {
            Play();
            if (!loopCheck) Remove();
        }
        else loopTime = 0f;
    }

    protected override void Update()
    {
        if (removed) return;
        var d = Runtime.Time.DeltaTime;
        loopTime -= d;
        timer += d;
        if (timer < waitTime || loopTime > 0f) return;
        Play();
        loopTime = loopWaitTime;
        if (!loopCheck) Remove();
    }

    private void Play()
    {
        audioSource.Clip = sound01;
        audioSource.Play();
    }

    private void Remove()
    {
        removed = true;
        GameObject.Destroy(this);
    }
}
