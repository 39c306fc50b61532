using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Game.Scenes.Splash;

/// <summary>Puts a farm picture into its object's image when the object is first shown, so hidden pictures cost nothing.</summary>
public sealed class PaintedPicture : Component
{
    public FarmPicture Picture = null!;

    protected override void OnEnable()
    {
        if (GetComponent<Image>() is { Texture: null } image) image.Texture = Picture.Texture;
    }
}
