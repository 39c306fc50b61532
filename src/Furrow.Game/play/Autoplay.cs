using Furrow.Engine;

namespace Furrow.Game.Play;

/// <summary>Whether levels of this run play themselves: each <see cref="LevelGuide"/> then puts an <see cref="Autopilot"/> at the wheel.</summary>
public sealed class Autoplay : IHostSystem
{
    private Autoplay() { }

    public static Autoplay Of(GameHost host) => HostSystems.Of(host, static _ => new Autoplay());

    public bool Enabled { get; set; }
}
