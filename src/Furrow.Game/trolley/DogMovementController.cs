using System.Collections;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Paths;

namespace Furrow.Game.Trolley;

/// <summary>
/// The farm dog: every 5 s it takes one of its animation sets at random; in sets 7 and 8 it runs
/// (2.7) or trots (1.0) along its path, in the others it stays where it is.
/// </summary>
public sealed class DogMovementController : Component
{
    public Animator DogAnimator = null!;
    /// <summary>At least nine sets; elements 7 and 8 are the moving ones.</summary>
    public AnimatorController[] DogControllers = [];

    protected override void Start() => StartCoroutine("ChangeAnimations");

    private IEnumerator ChangeAnimations()
    {
        DogAnimator.Controller = DogControllers[Runtime.Random.Range(0, DogControllers.Length)];
        yield return new WaitForSeconds(5f);
        StartCoroutine("ChangeAnimations");
    }

    protected override void Update()
    {
        var mover = GetComponent<WaypointMover>()!;
        var set = DogAnimator.Controller;
        mover.Enabled = set == DogControllers[7] || set == DogControllers[8];
        mover.Speed = set == DogControllers[8] ? 1.0f : 2.7f;
    }
}
