using System.Globalization;
using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>
/// Writes a progress bar's value as a whole percentage beside it, and shows the bar's frame exactly
/// while the bar shows: every level that reveals the bar, whichever script does it, gets the same framed widget.
/// </summary>
public sealed class ProgressReadout : Component
{
    public Slider Bar { get; set; } = null!;
    public Text Text { get; set; } = null!;
    public GameObject Frame { get; set; } = null!;

    protected override void OnEnable() => Frame.SetActive(true);

    protected override void OnDisable() => Frame.SetActive(false);

    protected override void Update() =>
        Text.Value = ((int)MathF.Min(100f, Bar.Value)).ToString(CultureInfo.InvariantCulture) + "%";
}
