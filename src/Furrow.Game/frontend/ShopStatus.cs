using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Game.Frontend;

/// <summary>
/// Tells the player where the vehicle on show stands: its price while it is for sale, otherwise
/// "OWNED" or "SELECTED", with a short pop when it becomes the selection.
/// </summary>
public sealed class ShopStatus : Component
{
    public const string Owned = "OWNED";
    public const string Selected = "SELECTED";
    private const float PopSeconds = 0.35f;

    public VehicleShop Shop = null!;
    public GameObject PriceTag = null!;
    public GameObject StatusTag = null!;
    public Text Status = null!;

    private string? last;
    private float pop;

    protected override void Update()
    {
        var owned = Shop.IsOnShowOwned;
        PriceTag.SetActive(!owned);
        StatusTag.SetActive(owned);
        var text = Shop.IsOnShowSelected ? Selected : Owned;
        if (owned && text == Selected && last == Owned) pop = PopSeconds;
        last = owned ? text : null;
        Status.Value = text;
        pop = MathF.Max(0, pop - Runtime.Time.UnscaledDeltaTime);
        StatusTag.Transform.LocalScale = new Vector3(1 + 0.25f * MathF.Sin(MathF.PI * pop / PopSeconds));
    }
}
