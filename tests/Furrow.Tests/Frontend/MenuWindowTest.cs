using Furrow.Engine;
using Furrow.Engine.Services.Consent;
using Furrow.Game.Scenes;
using Furrow.Tests.Desktop.Window;

namespace Furrow.Tests.Frontend;

/// <summary>The main menu in the real window, played with real keys and drags through xdotool.</summary>
public class MenuWindowTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>The game's window, focused.</summary>
    private static string Window(WindowProcess game) => "search --sync --onlyvisible --name ^Furrow$ windowfocus --sync %1";

    private static WindowProcess OpenMenu(params string[] more) =>
        new(TestDisplay.Name, ["--scene", GameScenes.MainMenu, "--ads", "fill=0", .. more]);

    private static Dictionary<string, SettingValue> Saved(WindowProcess game) => SettingsFile.Read(Path.Combine(game.DataDirectory, SettingsFile.FileName)).Values;

    /// <summary>
    /// A new player with only the keyboard: Enter answers the consent form, accepts the privacy
    /// notice and saves the profile; the arrows pick and Enter opens the settings, Esc comes back;
    /// in the garage the arrows browse to the next tractor and Enter buys it; Esc leaves every panel
    /// back to the main one, Esc there asks whether to leave, and Left and Enter pick YES.
    /// </summary>
    [WindowFact(NeedsXdotool = true)]
    public void KeysAloneTakeANewPlayerThroughEveryPanelAndOut()
    {
        using var game = OpenMenu("--set", "TotalCash=5000");
        Assert.True(game.WaitForLine($"scene \"{GameScenes.MainMenu}\" loaded", Patience), game.Output);
        Thread.Sleep(1500);
        Xdotool.Run($"{Window(game)} key --delay 400 Return Return Return");
        var consentFile = Path.Combine(game.DataDirectory, LocalConsent.FileName);
        Assert.True(WaitFor(() => File.Exists(consentFile)), "Enter did not answer the consent form:\n" + game.Output);
        Assert.Equal("consent", File.ReadAllText(consentFile).Trim());

        // Settings and back; the garage: next tractor, buy it, OK, back (the menu scene loads again).
        Xdotool.Run($"{Window(game)} key --delay 300 Down Down Down Return Escape Down Return sleep 2 key --delay 500 Right Return Return Escape");
        Assert.True(WaitFor(() => game.Output.Split('\n').Count(l => l.Contains($"scene \"{GameScenes.MainMenu}\" loaded", StringComparison.Ordinal)) == 2),
            "Esc did not leave the garage:\n" + game.Output);
        Thread.Sleep(1500);
        // Play, the cargo levels, back twice to the main panel, the exit question, leave.
        Xdotool.Run($"{Window(game)} key Return sleep 5.5 key --delay 400 Return Escape Escape Escape Left Left Return");
        Assert.Equal(0, game.WaitForExit());

        var saved = Saved(game);
        Assert.Equal(1, saved["PP"].Int);
        Assert.Equal(1, saved["Profile"].Int);
        Assert.Equal(1, saved["Vehicle1"].Int);
        Assert.Equal(5000 - 1200, saved["TotalCash"].Int);
    }

    /// <summary>Dragged as far as it goes either way, the menu view still has the ground below its horizon.</summary>
    [WindowTheory(NeedsXdotool = true)]
    [InlineData("up")]
    [InlineData("down")]
    public void TheMenuViewDraggedToItsLimitStillShowsTheGroundBelow(string way)
    {
        using var game = OpenMenu("--ads", "consent=never", "--set", "PP=1", "--set", "Profile=1", "--screenshot", "shots/orbit.png");
        Assert.True(game.WaitForLine($"scene \"{GameScenes.MainMenu}\" loaded", Patience), game.Output);
        Thread.Sleep(1500);
        var (from, to) = way == "up" ? (650, 100) : (150, 650);
        var steps = string.Join(' ', Enumerable.Range(1, 10).Select(i => $"mousemove --window %1 900 {from + (to - from) * i / 10} sleep 0.04"));
        for (var i = 0; i < 2; i++) Xdotool.Run($"{Window(game)} mousemove --window %1 900 {from} sleep 0.2 mousedown 1 sleep 0.1 {steps} mouseup 1 sleep 0.3");
        Thread.Sleep(1500);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit());
        var shot = game.Output.Split('\n').Single(l => l.StartsWith("screenshot: saved ", StringComparison.Ordinal))["screenshot: saved ".Length..];
        var png = PngImage.Load(shot);

        // Below the widgets' row, right of centre, the lowest quarter must be ground, never sky.
        var (ground, samples) = (0, 0);
        for (var y = png.Height * 3 / 4; y < png.Height - 90; y += 4)
            for (var x = png.Width / 2 + 100; x < png.Width - 60; x += 8)
            {
                var (r, g, b) = png[x, y];
                samples++;
                if (!(b > r + 20 && b >= g)) ground++;
            }
        Assert.True(ground > samples * 0.95, $"dragged {way}: only {ground} of {samples} samples under the horizon are ground");
    }

    private static bool WaitFor(Func<bool> condition)
    {
        for (var i = 0; i < 100; i++)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return false;
    }
}
