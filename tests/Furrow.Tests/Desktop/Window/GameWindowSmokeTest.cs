using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;
using Furrow.Engine.UI;
using Furrow.Game.Scenes;

namespace Furrow.Tests.Desktop.Window;

public class GameWindowSmokeTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>The first-run consent form would cover the showcase.</summary>
    private const string NoConsentForm = "consent=never";

    [WindowFact]
    public void ArtBoardIsDrawnAsALitFarmUnderASky()
    {
        using var game = new WindowProcess(TestDisplay.Name, "--scene", ArtBoard.Name, "--ads", NoConsentForm, "--quit-after", "2", "--uncapped", "--screenshot", "shots/art.png");
        Assert.Equal(0, game.WaitForExit());
        var shotLine = game.Output.Split('\n').Single(l => l.StartsWith("screenshot: saved ", StringComparison.Ordinal));
        var png = PngImage.Load(shotLine["screenshot: saved ".Length..]);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        var (sky, green, colours) = (0, 0, new HashSet<int>());
        for (var y = 0; y < png.Height; y += 4)
            for (var x = 0; x < png.Width; x += 4)
            {
                var (r, g, b) = png[x, y];
                colours.Add(r << 16 | g << 8 | b);
                if (b > r + 20 && b > 150) sky++;
                if (g > r + 15 && g > b + 15) green++;
            }
        var samples = png.Width / 4 * (png.Height / 4);
        Assert.True(colours.Count > 2000, $"only {colours.Count} colours: the frame looks flat");
        Assert.InRange(sky / (double)samples, 0.08, 0.6);
        Assert.InRange(green / (double)samples, 0.2, 0.8);
        // Sky above, ground below.
        var (tr, tg, tb) = png[png.Width / 2, 10];
        Assert.True(tb > tr && tb > tg, $"the top of the frame is not sky: {tr},{tg},{tb}");

        // Pieces of the kit are where the camera puts them, in their colours: geometry, culling and handedness are right.
        foreach (var (name, local, looks, test) in ExpectedPieces)
        {
            var (x, y) = ScreenPointOf(name, local);
            var (r, g, b) = png[x, y];
            Assert.True(test(r, g, b), $"{name} at ({x}, {y}) should look {looks} but is {r},{g},{b}");
        }
    }

    private static readonly (string Name, Vector3 Local, string Looks, Func<int, int, int, bool> Test)[] ExpectedPieces =
    [
        ("Box", Vector3.Zero, "red", (r, g, b) => r > g + 60 && r > b + 60),
        ("Cylinder", Vector3.Zero, "yellow", (r, g, b) => r > 120 && g > 100 && b < r - 60),
        ("Sphere", Vector3.Zero, "blue", (r, g, b) => b > r + 40),
        ("Tractor", new Vector3(0, 1.3f, 1.1f), "green", (r, g, b) => g > r + 30 && g > b + 30),
        ("Barn", new Vector3(2.5f, 2.5f, 5.6f), "red", (r, g, b) => r > g + 50 && r > b + 50),
    ];

    [WindowFact(NeedsXdotool = true)]
    public void AResizedWindowIsDrawnWholeAtItsNewSize()
    {
        using var game = new WindowProcess(TestDisplay.Name, "--scene", ArtBoard.Name, "--ads", NoConsentForm, "--quit-after", "8", "--screenshot", "shots/small.png");
        Assert.True(game.WaitForLine($"scene \"{ArtBoard.Name}\" loaded", Patience), game.Output);
        Xdotool.Run("search --sync --onlyvisible --name ^Furrow$ windowsize --sync %1 800 450");
        Assert.Equal(0, game.WaitForExit());
        var shotLine = game.Output.Split('\n').Single(l => l.StartsWith("screenshot: saved ", StringComparison.Ordinal));
        var png = PngImage.Load(shotLine["screenshot: saved ".Length..]);
        Assert.Equal((800, 450), (png.Width, png.Height));
        // Drawn at the old size, the frame's lower left would fill the window: ground up to its top edge.
        foreach (var x in new[] { 40, 400, 760 })
        {
            var (r, g, b) = png[x, 6];
            Assert.True(b > r && b > g, $"the top of the resized frame is not sky at x {x}: {r},{g},{b}");
        }
    }

    [WindowFact(NeedsXdotool = true)]
    public void ClickingPlayGoesThroughTheRealPointerAndSigtermQuitsCleanly()
    {
        var (x, y) = PlayButtonCentre(1280, 720);
        using var game = new WindowProcess(TestDisplay.Name, "--scene", ArtBoard.Name, "--ads", NoConsentForm, "--set", "TotalCash=4321");
        Assert.True(game.WaitForLine($"scene \"{ArtBoard.Name}\" loaded", Patience), game.Output);
        var clicked = false;
        for (var attempt = 0; attempt < 20 && !clicked; attempt++)
        {
            // As a hand does: come in over the button, settle, press for a moment (a press and release within
            // one frame is lost by the window library). The window may still be mapping on the first tries.
            Xdotool.Run($"search --sync --name ^Furrow$ windowfocus --sync %1 mousemove --window %1 {x - 30} {y - 12} sleep 0.2 mousemove --window %1 {x} {y} sleep 0.2 mousedown 1 sleep 0.1 mouseup 1");
            clicked = game.WaitForLine("UI showcase: Play pressed (1)", TimeSpan.FromSeconds(1));
        }
        Assert.True(clicked, "the click never reached the Play button:\n" + game.Output);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(4321, SettingsFile.Read(Path.Combine(game.DataDirectory, SettingsFile.FileName)).Values["TotalCash"].Int);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysToUseHeadlessAndExitsWithOne()
    {
        using var game = new WindowProcess(":987", "--scene", ArtBoard.Name);
        Assert.Equal(1, game.WaitForExit());
        var errorLines = game.Output.Split('\n').Where(l => l.StartsWith("furrow:", StringComparison.Ordinal)).ToList();
        Assert.Single(errorLines);
        Assert.Contains("--headless", errorLines[0]);
    }

    /// <summary>Where the showcase's Play button sits in a window of the given size, found by laying the scene out headless.</summary>
    private static (int X, int Y) PlayButtonCentre(int width, int height) => HeadlessLayout.Read(ArtBoard.Name, width, height, () =>
    {
        var rect = GameObject.Find("Play")!.GetComponent<RectTransform>()!.ScreenRect;
        return ((int)(rect.X + rect.Width / 2), (int)(rect.Y + rect.Height / 2));
    });

    /// <summary>Where a point of a named object of the Art Board appears in a 1280x720 window.</summary>
    private static (int X, int Y) ScreenPointOf(string name, Vector3 local) => HeadlessLayout.Read(ArtBoard.Name, 1280, 720, () =>
    {
        var p = Camera.Main!.WorldToScreenPoint(GameObject.Find(name)!.Transform.TransformPoint(local), 1280, 720);
        return ((int)p.X, (int)p.Y);
    });
}
