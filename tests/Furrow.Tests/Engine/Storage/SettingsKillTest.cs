/*
 * Kills a real writer process at three different moments and compares what the settings file holds
 * with what the writer had acknowledged. KilledWriter.Run returns the newest count that was old
 * enough to be owed; the file is read directly first, and only then does a host start on the same
 * folder, which must load the same value without an error or a file set aside.
 */
using Furrow.Engine;

namespace Furrow.Tests.Engine.Storage;

/// <summary>A process killed with SIGKILL while it writes settings leaves a file that loads and holds all but the last moments.</summary>
public sealed class SettingsKillTest : IDisposable
{
    private static readonly TimeSpan Allowed = TimeSpan.FromMilliseconds(100);
    private readonly TempFolder dir = new(inMemory: true);

    public void Dispose() => dir.Dispose();

    [Theory]
    [InlineData(150)]
    [InlineData(333)]
    [InlineData(700)]
    public void AKilledWriterLosesAtMostTheLastTenthOfASecond(int killAfterMs)
    {
        var old = KilledWriter.Run(dir, TimeSpan.FromMilliseconds(killAfterMs), Allowed, afterFirstWrite: true);

        var path = Path.Combine(dir, SettingsFile.FileName);
        var saved = SettingsFile.Read(path).Values["TotalCash"].Int;
        // No old enough write gives 0, which any count satisfies, so the check on mustHave below
        // turns that empty case into a failure.
        var mustHave = old ?? 0;
        Assert.True(saved >= mustHave, $"the file holds write {saved}, but write {mustHave} was acknowledged more than {Allowed.TotalMilliseconds} ms before the writer's last one");
        Assert.True(mustHave > 0, "no write happened long enough before the kill to check");

        using var restarted = new TestHost(dataDirectory: dir, memoryOnlySettings: false);
        Assert.Equal(saved, restarted.Host.Settings.GetInt("TotalCash"));
        Assert.DoesNotContain(restarted.Host.Log.Recent, l => l.Level == LogLevel.Error);
        Assert.Empty(Directory.GetFiles(dir, "*.bad-*"));
    }
}
