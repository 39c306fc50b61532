using System.Numerics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>
/// How a four-legged animal is put together: its part meshes (shared by every copy, so a herd
/// draws instanced), where each part hangs, and how it steps. Legs hang from their hips; the
/// head and tail hang from the body, which turns about <see cref="BodyAt"/>.
/// </summary>
public sealed record AnimalBuild(
    string Name,
    Mesh Body,
    Mesh Head,
    Mesh Tail,
    Mesh Leg,
    Vector3 BodyAt,
    Vector3 HeadAt,
    Vector3 TailAt,
    Vector3 FrontLeftHip,
    float RearHipZ,
    float StrideLength,
    float SwingDegrees);
