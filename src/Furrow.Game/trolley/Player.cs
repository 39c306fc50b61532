using System.Collections;
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Paths;
using Furrow.Engine.Physics;
using Furrow.Game.Frontend;
using Furrow.Game.Play;

namespace Furrow.Game.Trolley;

/// <summary>
/// The trolley-mode tractor's reactions to the level's trigger volumes: hitch, stop at a loading
/// or unloading spot, slow down, fail, finish; the pull into the mud; other vehicles on paths that
/// wait while they touch the tractor.
/// </summary>
public sealed class Player : Component
{
    public GameManager Game = null!;
    /// <summary>While true the tractor is drawn to <see cref="Target"/> every frame.</summary>
    public bool PositionL3;
    public Transform Target = null!;

    private RigidBody Body => GetComponent<RigidBody>()!;

    private GameObject Child(int index) => Transform.GetChild(index).GameObject;

    protected override void Update()
    {
        if (PositionL3) PositionForUpdate();
    }

    /// <summary>Closes a share of the way to the target, on the object and again through the rigid body.</summary>
    private void PositionForUpdate()
    {
        var d = Runtime.Time.DeltaTime;
        var t = Math.Clamp(d * 0.9f, 0f, 1f);
        var (p, r) = (Transform.Position, Transform.Rotation);
        var (q, s) = (Target.Position, Target.Rotation);
        Transform.Position = p + (q - p) * t;
        Transform.Rotation = Quaternion.Slerp(r, s, t);
        var placed = Transform.Position;
        Body.MovePosition(placed + (q - placed) * t);
        Body.MoveRotation(Quaternion.Slerp(Transform.Rotation, s, t));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.GameObject;
        switch (volume.Tag)
        {
            case TriggerTags.Joint:
                Brake();
                Game.StartCoroutine(nameof(GameManager.Joint_Position));
                HitchExtras(LevelSelection.LevelNo);
                GameObject.Destroy(volume);
                break;
            case TriggerTags.CarrotLoad:
                Brake();
                Game.Assets[18].SetActive(true);
                Game.Assets[19].SetActive(false);
                Game.Arrows[0].SetActive(false);
                Game.Arrows[1].SetActive(true);
                SnapAt(11);
                GameObject.Destroy(volume);
                break;
            case TriggerTags.Fail:
                // The volume's name says what went wrong, for whoever watches the outcome.
                LevelOutcome.Current.Failed(volume.Name);
                Game.GameFail();
                break;
            case TriggerTags.Finish:
                Brake();
                Game.Assets[1].SetActive(false);
                Game.Assets[0].SetActive(true);
                GameObject.Destroy(volume);
                break;
            case TriggerTags.Drag:
                Brake();
                // The rescue plays on its own camera, as a finish wait does: no wheel or pedals over it.
                Game.UI.SetActive(false);
                PositionL3 = true;
                Game.Trolly.SetActive(false);
                Child(1).SetActive(true);
                Game.Assets[19].SetActive(false);
                Game.Assets[5].GetComponent<WaypointMover>()!.Enabled = true;
                StartCoroutine(nameof(DelayForDrag));
                GameObject.Destroy(volume);
                break;
            case TriggerTags.SpeedDown:
                Body.Drag = Drag.Slowed;
                Invoke(nameof(Speedelay), 2.5f);
                break;
            case TriggerTags.WheatOut:
                Brake();
                Game.Assets[10].SetActive(true);
                Game.Assets[1].SetActive(false);
                SnapAt(10);
                break;
            case TriggerTags.FinishSimple:
                Brake();
                Child(0).SetActive(true);
                Game.DriveCam.SetActive(false);
                Game.Assets[14].SetActive(true);
                Game.Assets[19].SetActive(false);
                // The wait plays on the cutscene camera: no wheel or pedals over it.
                Game.UI.SetActive(false);
                StartCoroutine(nameof(DelayForfinishsimple));
                GameObject.Destroy(volume);
                break;
            case TriggerTags.Tractor:
                volume.GetComponent<WaypointMover>()!.Enabled = false;
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(TriggerTags.Tractor) && other.GameObject.GetComponent<WaypointMover>() is { } mover) mover.Enabled = true;
    }

    /// <summary>What hitching shows or hides in some levels besides the trolley.</summary>
    private void HitchExtras(int level)
    {
        var assets = Game.Assets;
        switch (level)
        {
            case 3: assets[31].SetActive(true); break;
            case 5:
                assets[23].SetActive(true);
                assets[19].SetActive(false);
                break;
            case >= 6 and <= 9: assets[24 + level - 6].SetActive(true); break;
        }
    }

    private void Brake() => Body.Drag = Drag.Held;

    private void SnapAt(int spot) =>
        AssignPositionAndRotation(GameObject, Game.Pos_Trctr_Joint[spot].Transform, true, Game.Trolly, Game.Pos_Trolly_joint[spot].Transform);

    /// <summary>The end of a slow-down: every pending delayed call of this script goes, the tractor is free again.</summary>
    public void Speedelay()
    {
        CancelInvoke();
        Body.Drag = Drag.Free;
    }

    /// <summary>Stuck in the mud: the pull, the rescue tractor's drive at four times the speed, the tow, then completion.</summary>
    private IEnumerator DelayForDrag()
    {
        yield return new WaitForSeconds(2f);
        PositionL3 = false;
        Game.Assets[7].SetActive(true);
        Runtime.Time.TimeScale = 4f;
        yield return new WaitForSeconds(38f);
        Game.Assets[5].SetActive(false);
        Game.Assets[6].SetActive(true);
        var puller = Game.Assets[6].Transform.GetChild(0);
        puller.GameObject.GetComponent<Engine.Animation.Animator>()!.Enabled = true;
        yield return new WaitForSeconds(2f);
        puller.GetChild(0).GameObject.SetActive(true);
        yield return new WaitForSeconds(1f);
        Runtime.Time.TimeScale = 1f;
        Child(1).Transform.GetChild(0).GameObject.SetActive(true);
        yield return new WaitForSeconds(1f);
        Game.Trolly.Transform.GetChild(0).GameObject.SetActive(true);
        yield return new WaitForSeconds(3f);
        Game.StartCoroutine(Game.CompleteDely());
        Body.Drag = Drag.Free;
    }

    private IEnumerator DelayForfinishsimple()
    {
        yield return new WaitForSeconds(5f);
        Game.StartCoroutine(Game.CompleteDely());
        Body.Drag = Drag.Free;
    }

    public void AssignPositionAndRotation(GameObject player, Transform playerPos, bool hasTrolley, GameObject? trolley, Transform? trolleyPos) =>
        Placement.AssignPositionAndRotation(player, playerPos, hasTrolley, trolley, trolleyPos);
}
