/*
 * Checks how ad settings reach the local ad network from the command line and from a file in the
 * data folder. A bad setting on the command line stops the program, while a bad line in the file
 * is logged and skipped.
 */
using Furrow.Desktop;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;
using Furrow.Game.Scenes;

namespace Furrow.Tests.Desktop;

public sealed class AdsOptionTest : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case has its own folder, which
    /// Dispose removes.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("furrow-ads-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("fill=2", "furrow: --ads: fill takes a share from 0 to 1, not \"2\" (see --help)")]
    [InlineData("speed=9", "furrow: --ads: \"speed\" is not an ads setting")]
    [InlineData("fill", "furrow: --ads: \"fill\" is not KEY=VALUE")]
    public void ABadAdsSettingStopsTheStartWithOneClearLine(string pair, string message)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var exit = Program.Run(["--headless", "--data-dir", dir, "--ads", pair], output, errors, _ => null);
        Assert.Equal(2, exit);
        Assert.StartsWith(message, errors.ToString());
    }

    [Fact]
    public void TheCommandLineOverridesTheDataFoldersFileAndABadFileLineIsReported()
    {
        File.WriteAllText(Path.Combine(dir, ServiceOptions.FileName), "fill=0\nfail=often\nshow-fail=1\n");
        using var t = new TestHost(dataDirectory: dir);
        var services = GameBootstrap.Prepare(t.Host, ["fill=0.75"]);
        var options = ((LocalAdNetwork)services.AdNetwork).Options;
        // The command line's 0.75 replaces the file's fill=0, while show-fail=1 still applies
        // although the line before it was bad.
        Assert.Equal((0.75, 1.0), (options.FillRate, options.ShowFailureRate));
        Assert.Contains(t.Host.Log.Lines, l => l.EndsWith("line 2: fail takes a share from 0 to 1, not \"often\"; line skipped", StringComparison.Ordinal));
    }
}
