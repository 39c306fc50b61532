/*
 * Checks that a fast second click, meant for the privacy panel's ACCEPT button, is not taken by
 * the profile button that appears at the same point, while a later click is.
 */
using Furrow.Engine.Input;
using Furrow.Engine.Services;
using Furrow.Engine.UI;

namespace Furrow.Tests.Frontend;

public class DoubleClickTest
{
    [Theory]
    [InlineData(0.1, 0)]
    [InlineData(0.5, 1)]
    public void The_second_click_of_a_quick_double_click_on_ACCEPT_does_not_choose_on_the_profile_opened_under_it(double gap, int picks)
    {
        using var game = new MenuHost(consent: ConsentRequirement.Never);
        var (m, host) = (game.Menu, game.Host);
        var input = (ScriptedInput)host.Input;
        Assert.True(m.PrivacyPnl.ActiveSelf);
        var accept = m.PrivacyPnl.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "ACCEPT");
        var at = accept.GetComponent<RectTransform>()!.ScreenRect.Center;
        input.MoveTo(at);
        host.StepFrame();
        Click();
        Assert.True(m.ProfilePanel.ActiveSelf);

        host.StepFrame();
        // Looked up at the point already clicked, since the test proves nothing unless a profile
        // button really lies there.
        var under = host.Ui.Raycast(at)?.GameObject.GetComponentInParent<Button>();
        Assert.NotNull(under);
        Assert.True(under.Transform.IsChildOf(m.ProfilePanel.Transform), "no profile button lies under ACCEPT");
        var clicked = 0;
        under.OnClick.AddListener(() => clicked++);
        // With 0.1 s between the clicks the second one is swallowed, with 0.5 s it counts.
        host.RunFor(gap);
        Click();
        Assert.Equal(picks, clicked);

        // The pointer is not moved, so each click lands on whatever is on top at that point by
        // then.
        void Click()
        {
            input.PointerDown();
            host.StepFrame();
            input.PointerUp();
            host.StepFrame();
        }
    }
}
