using System.Collections;
using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Game.Frontend;

/// <summary>A short message that shows for a few seconds, then goes; a new one replaces the one on show.</summary>
public sealed class Notice : Component
{
    public const float Seconds = 3f;

    public GameObject Panel = null!;
    public Text Message = null!;

    public void Show(string text)
    {
        Message.Value = text;
        Panel.SetActive(true);
        StopCoroutine(nameof(HideLater));
        StartCoroutine(nameof(HideLater));
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(Seconds);
        Panel.SetActive(false);
    }
}
