using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Trolley;

/// <summary>Scrolls the main texture of its object's own material at a constant rate in game time: the river's flow.</summary>
public sealed class bremo_UVScroller : Component
{
    /// <summary>A scene value the scroller itself does not use.</summary>
    public int targetMaterialSlot;
    public float speedY = 0.5f;
    public float speedX;

    private MeshRenderer myrender = null!;
    private float timeWentX;
    private float timeWentY;

    protected override void Start()
    {
        myrender = GetComponent<MeshRenderer>()!;
        // Its own copy, so that other surfaces sharing the material keep still.
        myrender.Material = myrender.Material.Clone(myrender.Material.Name + " (scrolled)");
    }

    protected override void Update()
    {
        var d = Runtime.Time.DeltaTime;
        timeWentY += d * speedY;
        timeWentX += d * speedX;
        myrender.Material.TextureOffset = new Vector2(timeWentX, timeWentY);
    }
}
