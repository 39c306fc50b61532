/*
 * Checks sound playback without a sound device, by advancing a test host and reading the state of
 * an AudioSource, and checks the samples of the built-in clips directly. Playback position follows
 * the host's time, so the host must run between an action and its check.
 */
using Furrow.Engine;
using Furrow.Engine.Audio;
using Furrow.Game.Audio;

namespace Furrow.Tests.Audio;

public class AudioSourceTest
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ClipPlaysOnStartAndEndsUnlessLooping(bool loop, bool playingAfterTheClip)
    {
        using var t = new TestHost();
        AudioSource source = null!;
        t.Load(_ => source = new GameObject("speaker").AddComponent(new AudioSource { Clip = ClipLibrary.SuccessJingle, Loop = loop, PlayOnAwake = true }));
        Assert.True(source.IsPlaying);
        // A tenth of a second past the clip's end, a source that plays once has stopped while a
        // looping one is in its second round.
        t.Host.RunFor(ClipLibrary.SuccessJingle.Length + 0.1);
        Assert.Equal(playingAfterTheClip, source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsThePositionAndTheMasterVolumeIsClamped()
    {
        using var t = new TestHost();
        AudioSource source = null!;
        t.Load(_ => source = new GameObject("radio").AddComponent(new AudioSource { Clip = ClipLibrary.MusicLoop, Loop = true }));
        source.Play();
        t.Host.RunFor(1);
        source.Pause();
        var at = source.Time;
        t.Host.RunFor(1);
        Assert.Equal(at, source.Time);
        source.UnPause();
        t.Host.StepFrame();
        Assert.True(source.Time > at);

        // Values outside 0 to 1 go to the nearer limit. NaN needs its own case, as an ordinary
        // clamp would let it through, and it becomes silence.
        foreach (var (set, expected) in new[] { (0.4f, 0.4f), (3f, 1f), (-1f, 0f), (float.NaN, 0f) })
        {
            AudioListener.Volume = set;
            Assert.Equal(expected, AudioListener.Volume);
        }
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SynthesisedClipsAreAudibleAndInRange()
    {
        foreach (var clip in new[] { ClipLibrary.EngineHum, ClipLibrary.Click, ClipLibrary.SuccessJingle, ClipLibrary.FailJingle, ClipLibrary.CoinJingle, ClipLibrary.MusicLoop })
        {
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            // The root mean square measures loudness over the whole clip, so a single loud sample
            // cannot hide a nearly silent one.
            var rms = MathF.Sqrt(clip.Samples.Average(s => s * s));
            Assert.True(rms > 0.02f, $"{clip.Name} is nearly silent");
        }
        // The hum loops without a click: its last sample leads smoothly into its first.
        var hum = ClipLibrary.EngineHum.Samples;
        Assert.True(MathF.Abs(hum[^1] - hum[0]) < 0.05f);
    }
}
