using Furrow.Engine;
using Furrow.Engine.UI;
using Furrow.Game.State;

namespace Furrow.Game.Frontend;

/// <summary>The profile panel: the chosen flag and picture live only in the settings store and are shown from it every frame.</summary>
public sealed class Profiler : Component
{
    public GameObject[] Slect_contury = [];
    public GameObject[] Show_Profile = [];
    public GameObject[] SmallImg_show = [];
    /// <summary>The choice buttons of the two grids; the stored choice wears a ring in the button's outline colour.</summary>
    public Image[] FlagChoices = [];
    public Image[] PictureChoices = [];

    private readonly HashSet<string> reported = new();

    public void Flag(int i) => Runtime.Settings.SetInt(SettingsKeys.Flag, i);

    public void Profile(int p) => Runtime.Settings.SetInt(SettingsKeys.Image, p);

    protected override void Update() => Flag_image();

    /// <summary>Shows exactly the stored flag and picture.</summary>
    public void Flag_image()
    {
        ShowOnly(Slect_contury, SettingsKeys.Flag);
        ShowOnly(Show_Profile, SettingsKeys.Image);
        ShowOnly(SmallImg_show, SettingsKeys.Image);
        Mark(FlagChoices, SettingsKeys.Flag);
        Mark(PictureChoices, SettingsKeys.Image);
    }

    private static void Mark(Image[] choices, string key)
    {
        var chosen = Runtime.Settings.GetInt(key);
        for (var i = 0; i < choices.Length; i++)
        {
            choices[i].OutlineWidth = i == chosen ? ChosenRing : 0;
        }
    }

    private const float ChosenRing = 6;

    private void ShowOnly(GameObject[] items, string key)
    {
        foreach (var item in items) item.SetActive(false);
        if (items.Length == 0) return;
        var index = Runtime.Settings.GetInt(key);
        if (index < 0 || index >= items.Length)
        {
            // A stored value no button can produce (edited file, older build): show the first
            // entry and leave the stored value alone.
            if (reported.Add(key)) Runtime.Log.Error($"stored \"{key}\" = {index} has no picture; showing picture 0");
            index = 0;
        }
        items[index].SetActive(true);
    }
}
