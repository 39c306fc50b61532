namespace Furrow.Engine.Audio;

/// <summary>The master volume of the running game.</summary>
public static class AudioListener
{
    /// <summary>0 silent to 1 full; values outside are clamped.</summary>
    public static float Volume
    {
        get => AudioWorld.Of(Runtime.Host).MasterVolume;
        set => AudioWorld.Of(Runtime.Host).MasterVolume = value;
    }
}
