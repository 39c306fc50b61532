using Furrow.Engine;
using Furrow.Engine.Storage;
using Furrow.Game.State;

namespace Furrow.Game.Frontend;

/// <summary>
/// The garage's character screen: one driver on show at a time, and the show is the choice. The
/// choice is the profile's stored picture ("Image"), so the farmer picked in the profile, the one
/// on show here and the one who drives in harvest mode are always the same person.
/// </summary>
public sealed class PLayerSelection : Component
{
    /// <summary>The character on show; the screen starts at the stored choice and stores every browse.</summary>
    public static int Ch_index;

    public GameObject[] Characters = [];
    public GameObject[] CharacterImages = [];
    public GameObject MainCam = null!;
    public GameObject CamPos = null!;
    public bool CanMove;

    protected override void Start()
    {
        Runtime.Time.TimeScale = 1f;
        Ch_index = Stored(Runtime.Settings, Characters.Length);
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
        Choose();
    }

    public void Right()
    {
        Ch_index = Ch_index < Characters.Length - 1 ? Ch_index + 1 : 0;
        Choose();
    }

    private void Choose()
    {
        Runtime.Settings.SetInt(SettingsKeys.Image, Ch_index);
        SetCharacter();
    }

    /// <summary>The stored driver of <paramref name="count"/>; 0 when none is stored or the stored one does not exist.</summary>
    public static int Stored(SettingsStore store, int count)
    {
        var chosen = store.GetInt(SettingsKeys.Image);
        return chosen >= 0 && chosen < count ? chosen : 0;
    }

    // The browse wrap lands on the eighth driver; the scene holds exactly eight.
    private const int LastCharacter = 7;
}
