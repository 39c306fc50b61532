/*
 * Builds a repeatable benchmark world: positions, turns and speeds come from the loop index, with
 * no random numbers, so runs can be compared. The camera, sun, environment and ground come first,
 * then the static grid, then the moving objects.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes.Art;

namespace Furrow.Benchmarks;

/// <summary>A large farm for the renderer: 2 000 static props on a grid and 200 objects driving in circles.</summary>
public static class StressScene
{
    public const int StaticProps = 2000;
    public const int Movers = 200;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 28, -95);
        camera.Transform.LookAt(new Vector3(0, 0, 10));
        camera.AddComponent(new Camera { FieldOfView = 55, FarClip = 400 });
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(new Vector3(50, -35, 0));
        sun.AddComponent<Light>();
        new GameObject("Environment").AddComponent<RenderEnvironment>();
        ArtKit.Ground(new Vector2(320, 320));

        Mesh[] props = [ArtMeshes.Oak, ArtMeshes.Pine, ArtMeshes.HayBale, ArtMeshes.Crate, ArtMeshes.Rock, ArtMeshes.Bush, ArtMeshes.FenceSection, ArtMeshes.Well];
        // 45 by 45 gives 2025 cells, just enough for the 2000 props; raise this with StaticProps.
        // Centred by side / 2 = 22, the grid runs from -143 to 143 on both axes.
        const int side = 45;
        for (var i = 0; i < StaticProps; i++)
        {
            var (gx, gz) = (i % side, i / side);
            var position = new Vector3((gx - side / 2) * 6.5f, 0, (gz - side / 2) * 6.5f);
            ArtKit.Prop("Prop", props[i % props.Length], position, yaw: i * 37 % 360);
        }
        Mesh[] moving = [ArtMeshes.TractorBody, ArtMeshes.TrolleyBody, ArtMeshes.HayBale, ArtMeshes.Crate];
        for (var i = 0; i < Movers; i++)
        {
            var obj = ArtKit.Prop("Mover", moving[i % moving.Length], Vector3.Zero, isStatic: false);
            // Centres form 20 columns and 10 rows, 14 apart. Radius cycles through 3 to 6 and
            // speed through 0.4 to 0.8, while Phase differs for each mover.
            obj.AddComponent(new Orbiter { Center = new Vector3((i % 20 - 10) * 14f, 0, (i / 20 - 5) * 14f), Radius = 3 + i % 4, Speed = 0.4f + i % 5 * 0.1f, Phase = i });
        }
    }
}
