using System.Collections;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Paths;
using Furrow.Engine.Vehicles;
using Furrow.Game.Frontend;

namespace Furrow.Game.Trolley;

/// <summary>
/// The loading and unloading scenes of trolley mode: hitching, the goat and carrot loading, the
/// wheat and cow unloading, and the snaps and gate moves the scene's buttons call. None has a
/// latch: calling one again starts it again.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Chase-camera set-up once the trolley is in tow; it stays for the rest of the level.</summary>
    public static readonly (float Distance, float Height, float MinFov, float MaxFov) TowingView = (17.5f, 4.5f, 55f, 100f);

    private Animator Gate => Trolly_Back.GetComponent<Animator>()!;

    /// <summary>Hitching, started by name from the tractor's hitch stop, which holds the tractor meanwhile.</summary>
    public IEnumerator Joint_Position()
    {
        yield return new WaitForSeconds(0.3f);
        var camera = DriveCam.GetComponent<DriveCamera>()!;
        (camera.FollowDistance, camera.FollowHeight, camera.MinFov, camera.MaxFov) = TowingView;
        var level = LevelSelection.LevelNo;
        AssignPositionAndRotation(Player, Pos_Trctr_Joint[level].Transform, true, Trolly, Pos_Trolly_joint[level].Transform);
        Trolly.SetActive(true);
        Trolly_False[level].SetActive(false);
        if (level == 1) Assets[4].SetActive(true);
        yield return new WaitForSeconds(1f);
        TractorDrag = Drag.Free;
    }

    /// <summary>Lines the tractor and trolley up at the cattle ramp.</summary>
    public void TrollyFillPosition() =>
        AssignPositionAndRotation(Player, Assets[8].Transform, true, Trolly, Assets[9].Transform);

    public void L6_Goat_UP()
    {
        Assets[19].SetActive(false);
        Assets[14].SetActive(true);
        Assets[23].SetActive(false);
        OpenGate();
        Walk(Assets[20], "walk1");
        Walk(Assets[21], "walk2");
        Runtime.Time.TimeScale = 3f;
        StartCoroutine(nameof(DelayForL6_GoatUp));
    }

    private IEnumerator DelayForL6_GoatUp()
    {
        yield return new WaitForSeconds(10f);
        Pannels[3].SetActive(true);
        CloseGate();
        yield return new WaitForSeconds(2f);
        Assets[19].SetActive(true);
        Pannels[3].SetActive(false);
        Assets[14].SetActive(false);
        Assets[22].SetActive(true);
        Assets[20].SetActive(false);
        Assets[21].SetActive(false);
        Assets[28].SetActive(true);
        Runtime.Time.TimeScale = 1f;
    }

    public void CarrotLoad()
    {
        OpenGate();
        Assets[14].SetActive(true);
        DriveCam.SetActive(false);
        Assets[18].SetActive(false);
        Runtime.Time.TimeScale = 3f;
        StartCoroutine(nameof(DelayForCarrotLoad));
    }

    private IEnumerator DelayForCarrotLoad()
    {
        yield return new WaitForSeconds(4f);
        Assets[13].GetComponent<Animator>()!.Enabled = true;
        Assets[13].GetComponent<WaypointMover>()!.Enabled = true;
        yield return new WaitForSeconds(11f);
        Pannels[3].SetActive(true);
        yield return new WaitForSeconds(2f);
        Assets[13].SetActive(false);
        CloseGate();
        Assets[14].SetActive(false);
        DriveCam.SetActive(true);
        yield return new WaitForSeconds(1f);
        Pannels[3].SetActive(false);
        Assets[15].SetActive(true);
        Assets[19].SetActive(true);
        AssignPositionAndRotation(Player, Assets[16].Transform, true, Trolly, Assets[17].Transform);
        TractorDrag = Drag.Free;
        Runtime.Time.TimeScale = 1f;
    }

    public void wheatoutfun()
    {
        Assets[12].SetActive(true);
        DriveCam.SetActive(false);
        // The pour plays on the silo's camera to the end of the level: its button and the wheel and pedals go, so it is pressed once.
        Assets[10].SetActive(false);
        UI.SetActive(false);
        StartCoroutine(nameof(DelayForwheatout));
    }

    private IEnumerator DelayForwheatout()
    {
        yield return new WaitForSeconds(2f);
        Gate.SetBool("back_open", true);
        unloadAnim.Enabled = true;
        yield return new WaitForSeconds(2f);
        Assets[30].SetActive(true);
        Player.Transform.GetChild(0).GameObject.SetActive(true);
        yield return new WaitForSeconds(5f);
        StartCoroutine(CompleteDely());
    }

    public void Back_Open()
    {
        Player.Transform.GetChild(0).GameObject.SetActive(true);
        OpenGate();
        Assets[0].SetActive(false);
        Player.Transform.GetChild(2).GameObject.SetActive(true);
        StartCoroutine(nameof(DelayForCowUP));
    }

    private IEnumerator DelayForCowUP()
    {
        yield return new WaitForSeconds(1.5f);
        foreach (var cow in new[] { Assets[2], Assets[3] }) cow.GetComponent<Animator>()!.Enabled = true;
        foreach (var cow in new[] { Assets[2], Assets[3] }) cow.GetComponent<WaypointMover>()!.Enabled = true;
        yield return new WaitForSeconds(6f);
        Assets[4].SetActive(true);
        Assets[2].SetActive(false);
        Assets[3].SetActive(false);
        StartCoroutine(CompleteDely());
        // The opening stays set as well: only the closing is asked for.
        Gate.SetBool("back_close", true);
    }

    public void Back_Close() => CloseGate();

    public void cow_UP()
    {
        Player.Transform.GetChild(2).GameObject.SetActive(true);
        Assets[0].SetActive(false);
    }

    private void OpenGate()
    {
        Gate.SetBool("back_open", true);
        Gate.SetBool("back_close", false);
    }

    private void CloseGate()
    {
        Gate.SetBool("back_close", true);
        Gate.SetBool("back_open", false);
    }

    private static void Walk(GameObject animal, string parameter)
    {
        animal.GetComponent<WaypointMover>()!.Enabled = true;
        animal.GetComponent<Animator>()!.SetBool(parameter, true);
    }
}
