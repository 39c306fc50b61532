using Furrow.Engine;

namespace Furrow.Game.Scenes.Menu;

/// <summary>Turns part lists into scene objects, and makes the menu's cameras and smoke.</summary>
public static class MenuModels
{
    /// <summary>A model object under <paramref name="parent"/> made of <paramref name="parts"/>.</summary>
    public static GameObject Spawn(string name, GameObject parent, IReadOnlyList<ModelPart> parts, bool isStatic = false)
    {
        var model = new GameObject(name, parent.Transform);
        return model;
    }

    public static GameObject Camera(string name, GameObject? parent, int depth)
    {
        var cam = new GameObject(name, parent?.Transform);
        return cam;
    }

    /// <summary>Exhaust smoke rising from <paramref name="at"/> (model space).</summary>
    public static GameObject Smoke(GameObject model, System.Numerics.Vector3 at)
    {
        var smoke = new GameObject("Smoke", model.Transform);
        smoke.Transform.LocalPosition = at;
        return smoke;
    }
}
