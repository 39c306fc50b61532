using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Paths;
using Furrow.Engine.Physics;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Art;
using Furrow.Game.Trolley;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// The ten level roots, built from their tables: the trolley waiting at the hitch spot, each
/// step's trigger volume with its guide arrows, shown one after another as the player gets there,
/// and the level's other volumes and traffic.
/// </summary>
public sealed partial class GamePlayScene
{
    /// <summary>Goals that stay after they fire; nothing is revealed from them.</summary>
    private static readonly HashSet<string> Lasting = [TriggerTags.WheatOut];

    private void BuildLevels()
    {
        var roots = new GameObject[TrolleyLevels.All.Length];
        game.Trolly_False = new GameObject[roots.Length];
        for (var n = 0; n < roots.Length; n++)
        {
            var level = TrolleyLevels.All[n];
            var root = new GameObject($"Level {n}: {level.Name}");
            root.SetActive(false);
            roots[n] = root;
            game.Trolly_False[n] = FixedTrolley(level.Plan.Hitch!.Value, root.Transform);
            if (n == 3) ArtKit.WheatLoad(game.Trolly_False[n].Transform);
            BuildGoals(n, level, root.Transform);
            foreach (var extra in level.Plan.Extras) TriggerVolume(extra, root.Transform, extra.Tag == TriggerTags.Fail ? "the tractor drove into the river" : extra.Tag!);
            if (level.Plan.Steps.Any(s => s.Goal?.Tag == TriggerTags.CarrotLoad)) BuildCarrotArrows(root.Transform);
            if (level.Pickup == "wheat" && level.Plan.Steps.Any(s => s.Goal?.Tag == TriggerTags.WheatOut)) Traffic(root.Transform);
        }
        game.Level = roots;
    }

    /// <summary>Each goal volume shows its guide arrows; the first is there from the start, each later one once the one before is reached.</summary>
    private void BuildGoals(int n, TrolleyLevel level, Transform root)
    {
        var steps = level.Plan.Steps.Where(s => s.Goal is not null).ToList();
        var goals = steps.Select((s, k) => Goal(s, root, active: k == 0)).ToList();
        for (var k = 0; k + 1 < goals.Count; k++)
        {
            var tag = steps[k].Goal!.Tag;
            if (tag is { } t && Lasting.Contains(t)) continue;
            if (tag == TriggerTags.Joint && RevealedByHitching(n) is { } slot)
            {
                assets[slot] = goals[k + 1];
                continue;
            }
            goals[k].AddComponent(new Checkpoints { other1 = goals[k + 1] });
        }
        if (level.Pickup is { } load)
        {
            var pickup = steps.FindIndex(s => s.Goal!.Tag is null);
            goals[pickup].AddComponent(new Checkpoints { other1 = load == "cows" ? cowsAboard : assets[31] });
        }
    }

    /// <summary>The element of Assets the hitch shows in level <paramref name="n"/>, when that is its next goal.</summary>
    private static int? RevealedByHitching(int n) => n switch
    {
        5 => 28,
        >= 6 and <= 9 => 24 + n - 6,
        _ => null,
    };

    private GameObject Goal(LevelStep step, Transform root, bool active)
    {
        var v = step.Goal!;
        var goal = TriggerVolume(v, root, step.Objective);
        var facing = step.Kind == StepKind.Reverse ? 180f : 0f;
        if (v.Tag is null) ArtKit.CheckpointRing(new Vector3(0, -v.Height / 2, 0), 0, goal.Transform);
        else Guide(goal.Transform, new Vector3(0, -v.Height / 2 + 0.05f, 0), facing);
        goal.SetActive(active);
        return goal;
    }

    /// <summary>How much wider and longer a trigger is than its volume in the table, so that it fires by the time the guide counts the spot as reached.</summary>
    private const float TriggerMargin = 0.8f;

    /// <summary>A trigger volume of the table, named after what it is for; an untagged one is a checkpoint.</summary>
    private static GameObject TriggerVolume(Volume v, Transform root, string name)
    {
        var o = new GameObject(name, root) { Tag = v.Tag ?? "Untagged" };
        o.Transform.SetPositionAndRotation(v.Center, v.Rotation);
        var box = o.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (v.Size + new Vector3(TriggerMargin * 2, 0, TriggerMargin * 2), true);
        return o;
    }

    /// <summary>Blinking chevrons on the ground, pointing the way in.</summary>
    private static GameObject Guide(Transform parent, Vector3 at, float yaw)
    {
        var arrows = ArtKit.GuideArrows(at, yaw, parent);
        arrows.AddComponent(new MovingArrows
        {
            one = arrows.Transform.Find("one")!.GameObject,
            two = arrows.Transform.Find("two")!.GameObject,
            three = arrows.Transform.Find("three")!.GameObject,
        });
        return arrows;
    }

    /// <summary>
    /// Blinking chevrons along each step's route of the level in play (from where the step before ended,
    /// through its points, to its goal), shown while that step is the current one: the way round the
    /// river to the bridge and out of the yard, not only at the goal.
    /// </summary>
    private void BuildRouteArrows(LevelGuide guide)
    {
        var root = new GameObject("Route arrows");
        var groups = new Dictionary<int, GameObject>();
        var plan = Current.Plan;
        // The carrot level's road carries arrows of its own, switched by its loading scene.
        if (plan.Steps.Any(s => s.Goal?.Tag == TriggerTags.CarrotLoad)) plan = plan with { Steps = [] };
        var from = new Vector2(plan.Start.X, plan.Start.Z);
        for (var i = 0; i < plan.Steps.Count; i++)
        {
            var step = plan.Steps[i];
            if (step.Goal is not { } goal || step.Kind == StepKind.Work) continue;
            var end = new Vector2(goal.X, goal.Z);
            if (step.Via.Count > 0)
            {
                var group = new GameObject($"Step {i + 1}", root.Transform);
                foreach (var (at, yaw) in RouteMarks.Along(from, [.. step.Via, end], spacing: 14f, endRoom: 6f))
                    Guide(group.Transform, new Vector3(at.X, 0.05f, at.Y), yaw);
                group.SetActive(false);
                groups[i] = group;
            }
            from = end;
        }
        root.AddComponent(new StepGroups { Guide = guide, Groups = groups });
    }

    /// <summary>The carrot level's arrows: along the road to the field, then (once loaded) back down towards the market.</summary>
    private void BuildCarrotArrows(Transform root)
    {
        var to = new GameObject("Arrows to the carrot field", root);
        foreach (var z in new[] { 20f, 36f, 50f }) Guide(to.Transform, new Vector3(2, 0.05f, z), 0);
        var from = new GameObject("Arrows to the market", root);
        foreach (var z in new[] { 30f, 0f, -40f }) Guide(from.Transform, new Vector3(2, 0.05f, z), 180);
        from.SetActive(false);
        game.Arrows = [to, from];
    }

    /// <summary>A neighbour going to and fro on the east bank's road; he waits while he touches the tractor.</summary>
    private static void Traffic(Transform root)
    {
        var van = NeighbourTractor("Neighbour on the road", new Vector3(118, 0, -4), 270, root);
        van.Tag = TriggerTags.Tractor;
        van.AddComponent(new WaypointMover { Points = [new(118, 0, -4), new(84, 0, -4.5f), new(84, 0, -7), new(118, 0, -7)], Speed = 3.5f, Loop = true, TurnSpeed = 70 });
        Waits(van, new Vector3(5, 4, 9));
    }
}
