using System.Collections;
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Paths;
using Furrow.Engine.Physics;
using Furrow.Game.Scenes.Art;
using Furrow.Game.Trolley;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// Sits on the meadow's drop-off volume: when the tractor pulls in, the rear gate opens and the goats
/// riding in the trolley hop off its back, go round the rig and trot through the gate to graze.
/// </summary>
public sealed class GoatsLeave : Component
{
    /// <summary>The goats standing in the trolley, each a child.</summary>
    public GameObject Aboard { get; set; } = null!;
    public GameObject Trolley { get; set; } = null!;
    /// <summary>The middle of the pen's gateway, and the way into the pen from it.</summary>
    public Vector3 Gateway { get; set; }
    public Vector3 Inward { get; set; }

    /// <summary>Game seconds for the rig to come to rest before the goats move.</summary>
    public const float Settle = 0.8f;
    public const float TrotSpeed = 2.2f;

    private bool started;

    protected override void OnTriggerEnter(Collider other)
    {
        if (started || !other.GameObject.CompareTag(TriggerTags.Player) || !Aboard.ActiveInHierarchy) return;
        started = true;
        // The goats outlive the volume, which the stop removes.
        new GameObject("Goats leaving").AddComponent(new Hop(this, other.GameObject.Transform));
    }

    /// <summary>Runs the walk once the rig has settled; it lives on its own object.</summary>
    private sealed class Hop(GoatsLeave drop, Transform tractor) : Component
    {
        protected override void Start() => StartCoroutine(Walk());

        private IEnumerator Walk()
        {
            yield return new WaitForSeconds(Settle);
            var trolley = drop.Trolley.Transform;
            drop.Trolley.GetComponent<Animator>()?.SetBool("back_open", true);
            drop.Trolley.GetComponent<Animator>()?.SetBool("back_close", false);
            var back = -trolley.Forward;
            var tail = trolley.Position + back * (ArtMeshes.TrolleyBedInside.Y / 2 + 0.3f);
            var goats = Enumerable.Range(0, drop.Aboard.Transform.ChildCount).Select(drop.Aboard.Transform.GetChild).ToList();
            for (var i = 0; i < goats.Count; i++)
            {
                var goat = goats[i];
                var side = (i % 2 == 0 ? 1f : -1f) * trolley.Right * 2.6f;
                var onBed = goat.Position;
                var edge = tail with { Y = ArtMeshes.TrolleyBedTop.Y } + trolley.Right * Vector3.Dot(onBed - trolley.Position, trolley.Right);
                var ground = (tail + back * 1.2f) with { Y = 0 };
                var graze = drop.Gateway + drop.Inward * (4f + i * 2.5f) + Vector3.Cross(Vector3.UnitY, drop.Inward) * ((i - 1) * 2.5f);
                goat.SetParent(null);
                var animator = goat.GameObject.AddComponent<Animator>();
                animator.Controller = LivestockAnimations.Animal();
                var mover = goat.GameObject.AddComponent(new WaypointMover
                {
                    // Off the bed, a hop down, then round the rig on its side and in through the gateway.
                    Points = [edge, ground, ground + side, .. AlongTheRig(side), drop.Gateway, graze],
                    Speed = TrotSpeed,
                    TurnSpeed = 240,
                });
                mover.Arrived += () => animator.SetBool("Graze", true);
                // One after another, as goats go.
                yield return new WaitForSeconds(0.6f);
            }
        }

        /// <summary>Past the tractor's nose on the goat's side, when the tractor faces the gateway.</summary>
        private Vector3[] AlongTheRig(Vector3 side) =>
            Vector3.Dot(tractor.Forward, drop.Gateway - tractor.Position) > 0 ? [(tractor.Position + tractor.Forward * 3f + side) with { Y = 0 }] : [];
    }
}
