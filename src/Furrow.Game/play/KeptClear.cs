using Furrow.Engine;

namespace Furrow.Game.Play;

/// <summary>Marks a HUD panel that is read while driving (a gauge, a progress bar, a prompt): the compass arrow never covers it.</summary>
public sealed class KeptClear : Component
{
}
