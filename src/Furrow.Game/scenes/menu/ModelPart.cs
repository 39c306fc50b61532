using System.Numerics;

namespace Furrow.Game.Scenes.Menu;

/// <summary>The primitive shapes our low-poly models are made of. Cylinders stand along Y unless turned.</summary>
public enum PartShape { Box, Cylinder, Sphere, Cone }

/// <summary>One primitive of a model: centre and size in the model's frame (metres, Y up, Z forward).</summary>
public sealed record ModelPart(PartShape Shape, Vector3 Center, Vector3 Size, uint Colour, Vector3 TurnDegrees = default)
{
    /// <summary>A cab's glass box, drawn see-through with a sheen (its colour is the art kit's glass).</summary>
    public bool Glass { get; init; }

    public static ModelPart CabGlass(float x, float y, float z, float sx, float sy, float sz) =>
        new(PartShape.Box, new(x, y, z), new(sx, sy, sz), 0) { Glass = true };

    public static ModelPart Box(float x, float y, float z, float sx, float sy, float sz, uint colour) =>
        new(PartShape.Box, new(x, y, z), new(sx, sy, sz), colour);

    /// <summary>A wheel: a cylinder turned onto the X axis.</summary>
    public static ModelPart Wheel(float x, float y, float z, float diameter, float width, uint colour) =>
        new(PartShape.Cylinder, new(x, y, z), new(diameter, width, diameter), colour, new(0, 0, 90));
}
