namespace Furrow.Game.Scenes.Menu;

/// <summary>The menu's silo, until the art kit has one of its own.</summary>
public static class MenuProps
{
    public static IReadOnlyList<ModelPart> Silo() =>
    [
        new(PartShape.Cylinder, new(0, 5, 0), new(4, 10, 4), 0xD9D4C7),
        new(PartShape.Sphere, new(0, 10, 0), new(4.1f, 2.4f, 4.1f), 0x8E969C),
        new(PartShape.Cylinder, new(0, 3, 0), new(4.08f, 0.2f, 4.08f), 0xB8382B),
    ];
}
