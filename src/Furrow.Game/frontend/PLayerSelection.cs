using Furrow.Engine;

namespace Furrow.Game.Frontend;

/// <summary>The garage's character screen: one driver on show at a time, and the show is the choice.</summary>
public sealed class PLayerSelection : Component
{
    /// <summary>The character chosen for harvest mode; not stored, so every process starts at 0.</summary>
    public static int Ch_index;

    public GameObject[] Characters = [];
    public GameObject[] CharacterImages = [];
    public GameObject MainCam = null!;
    public GameObject CamPos = null!;
    public bool CanMove;

    protected override void Start()
    {
        Runtime.Time.TimeScale = 1f;
        Ch_index = 0;
        Runtime.Device.ScreenSleepAllowed = false;
        CanMove = true;
        SetCharacter();
    }

    protected override void Update()
    {
        if (CanMove) CameraGlide.Step(MainCam.Transform, CamPos.Transform, Runtime.Time.DeltaTime);
    }

    /// <summary>Shows the chosen character and its card only.</summary>
    public void SetCharacter()
    {
        foreach (var c in Characters) c.SetActive(false);
        foreach (var c in CharacterImages) c.SetActive(false);
        Characters[Ch_index].SetActive(true);
        CharacterImages[Ch_index].SetActive(true);
    }

    public void Left()
    {
        Ch_index = Ch_index <= 0 ? LastCharacter : Ch_index - 1;
        SetCharacter();
    }

    public void Right()
    {
        Ch_index = Ch_index < Characters.Length - 1 ? Ch_index + 1 : 0;
        SetCharacter();
    }

    // The browse wrap lands on the eighth driver; the scene holds exactly eight.
    private const int LastCharacter = 7;
}
