using System.Globalization;
using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>Writes a progress bar's value as a whole percentage beside it.</summary>
public sealed class ProgressReadout : Component
{
    public Slider Bar { get; set; } = null!;
    public Text Text { get; set; } = null!;

    protected override void Update() =>
        Text.Value = ((int)MathF.Min(100f, Bar.Value)).ToString(CultureInfo.InvariantCulture) + "%";
}
