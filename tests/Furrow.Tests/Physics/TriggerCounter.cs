/*
 * Serves as a probe: a test adds it to an object, runs the host and reads the public fields
 * afterwards. The counts only grow, so they cover the component's whole life.
 */
using Furrow.Engine;
using Furrow.Engine.Physics;

namespace Furrow.Tests.Physics;

/// <summary>Records every trigger and collision reaction its object receives.</summary>
internal sealed class TriggerCounter : Component
{
    public int Enters, Stays, Exits;
    /// <summary>
    /// Holds the world's step number at each stay, letting a test tell one stay per step from gaps
    /// or doubles.
    /// </summary>
    public readonly List<long> StaySteps = new();
    /// <summary>
    /// Takes enters and exits in order; stays are left out so that the list remains short enough to
    /// compare whole.
    /// </summary>
    public readonly List<string> Log = new();
    public readonly List<Collision> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) { Enters++; Log.Add("enter " + other.Name); }

    protected internal override void OnTriggerStay(Collider other)
    {
        Stays++;
        StaySteps.Add(PhysicsWorld.Current.StepCount);
    }

    protected internal override void OnTriggerExit(Collider other) { Exits++; Log.Add("exit " + other.Name); }

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}
