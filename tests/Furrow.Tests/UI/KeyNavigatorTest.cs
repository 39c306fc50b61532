/*
 * Checks which KeyScope receives the keys and where the focus goes as panels and dialogs open and
 * close. Tests build scopes and buttons on a UiFixture, step a frame so that the new layout is
 * taken in, then tap keys and read Ui.Keys.Focused or a log written by the scope's callbacks.
 * Changing the active scopes without stepping a frame before the next tap would alter what these
 * tests check.
 */
using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;

namespace Furrow.Tests.UI;

public class KeyNavigatorTest
{
    /// <summary>
    /// Queues the tap and steps one frame, so its effect can be checked as soon as this returns.
    /// </summary>
    private static void Tap(UiFixture f, Key key)
    {
        f.Input.Tap(key);
        f.Host.StepFrame();
    }

    [Fact]
    public void WithoutAScopeNoKeyIsTakenAndAWidgetUnderAHigherCanvasGetsNone()
    {
        using var f = new UiFixture();
        var (ok, clicks) = f.NewButton("ok", f.Canvas, 100, 100);
        Tap(f, Key.Enter);
        Tap(f, Key.Tab);
        Assert.Empty(clicks);
        Assert.Null(f.Host.Ui.Keys.Focused);
        Assert.False(f.Host.Ui.Keys.Handled(Key.Tab), "driving keys stay with the game on screens without a scope");

        var scope = f.Canvas.GameObject.AddComponent<KeyScope>();
        // Enter now presses this button, though nothing has been focused by Tab or pointer.
        scope.Default = ok;
        f.Host.StepFrame();
        Tap(f, Key.Enter);
        Assert.Single(clicks);

        // A higher canvas with a usable widget (a full-screen ad's close button) shuts the keys off below it.
        var over = f.NewCanvas("Over", 10);
        f.NewButton("close", over, 500, 500);
        f.Host.StepFrame();
        Tap(f, Key.Enter);
        // Still the one click from before the higher canvas appeared: Enter no longer reaches
        // "ok".
        Assert.Single(clicks);
    }

    [Fact]
    public void APartOfAPanelAddsItsKeysAndADialogKeepsThemToItself()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var panel = f.Element("Panel", f.Canvas, 0, 0, 1920, 1080);
        var (back, _) = f.NewButton("back", panel.GetComponent<RectTransform>()!, 50, 50);
        var outer = panel.AddComponent<KeyScope>();
        outer.Cancel = () => log.Add("back");
        var part = f.Element("Part", panel.GetComponent<RectTransform>()!, 0, 200, 1920, 800);
        var (buy, _) = f.NewButton("buy", part.GetComponent<RectTransform>()!, 800, 500);
        var inner = part.AddComponent<KeyScope>();
        (inner.Modal, inner.Left, inner.Right, inner.Default) = (false, () => log.Add("left"), () => log.Add("right"), buy);
        f.Host.StepFrame();

        Tap(f, Key.Left);
        // D runs the same callback as the right arrow would, hence "right" in the log.
        Tap(f, Key.D);
        // The part has no Cancel of its own, so Esc passes to the panel around it and logs "back".
        Tap(f, Key.Escape);
        Assert.Equal(["left", "right", "back"], log);
        // The focus starts on the part's main button and ranges over the whole panel: Tab reaches the outer one's too.
        Assert.Equal(buy, f.Host.Ui.Keys.Focused);
        Tap(f, Key.Tab);
        Assert.Equal(back, f.Host.Ui.Keys.Focused);

        // A dialog opened inside the part keeps Esc and the focus to itself.
        var dialog = f.Element("Dialog", part.GetComponent<RectTransform>()!, 600, 100, 600, 400);
        var (ok, _) = f.NewButton("ok", dialog.GetComponent<RectTransform>()!, 100, 100);
        // Modal is left at its default here, whereas the part set it to false; that is what keeps
        // keys from passing outwards.
        var modal = dialog.AddComponent<KeyScope>();
        (modal.Default, modal.Cancel) = (ok, () => log.Add("closed"));
        f.Host.StepFrame();
        Tap(f, Key.Escape);
        // The dialog has no Left callback, and the part's must not run in its place: the log gains
        // "closed" from Esc and nothing from this tap.
        Tap(f, Key.Left);
        Assert.Equal(["left", "right", "back", "closed"], log);
        // "ok" is the dialog's only button, so Tab comes back to it instead of leaving for "buy"
        // or "back".
        Tap(f, Key.Tab);
        Assert.Equal(ok, f.Host.Ui.Keys.Focused);
    }

    [Fact]
    public void ADialogClosingGivesTheFocusBackToTheButtonThatOpenedItAndOpensAgainOnItsMainButton()
    {
        using var f = new UiFixture();
        var panel = f.Element("Panel", f.Canvas, 0, 0, 1920, 1080);
        var (first, _) = f.NewButton("first", panel.GetComponent<RectTransform>()!, 100, 100);
        var (second, _) = f.NewButton("second", panel.GetComponent<RectTransform>()!, 400, 100);
        panel.AddComponent<KeyScope>().Default = first;
        var dialog = f.Element("Dialog", f.Canvas, 600, 400, 600, 400);
        var (no, _) = f.NewButton("no", dialog.GetComponent<RectTransform>()!, 50, 50);
        var (yes, _) = f.NewButton("yes", dialog.GetComponent<RectTransform>()!, 300, 50);
        var question = dialog.AddComponent<KeyScope>();
        (question.Default, question.Cancel) = (no, () => dialog.SetActive(false));
        // Hidden before the first frame, so the panel gets the keys first and its default,
        // "first", is where Tab starts from.
        dialog.SetActive(false);
        f.Host.StepFrame();

        Tap(f, Key.Tab);
        Assert.Equal(second, f.Host.Ui.Keys.Focused);
        dialog.SetActive(true);
        f.Host.StepFrame();
        // Moves the focus off the default, so that the later reopening can tell "start on the main
        // button" from "resume where it was left".
        Tap(f, Key.Tab);
        Assert.Equal(yes, f.Host.Ui.Keys.Focused);
        Tap(f, Key.Escape);
        // The tap's own frame runs Cancel, which hides the dialog; the further frame comes before
        // the focus is expected back on "second", the button focused when the dialog opened.
        f.Host.StepFrame();
        Assert.Equal(second, f.Host.Ui.Keys.Focused);

        dialog.SetActive(true);
        f.Host.StepFrame();
        // The dialog was left on "yes" but starts again on its default, "no".
        Assert.Equal(no, f.Host.Ui.Keys.Focused);
    }
}
