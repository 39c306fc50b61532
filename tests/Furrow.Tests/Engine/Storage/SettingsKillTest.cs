using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Furrow.Engine;
using Furrow.Tests.Desktop;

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
        var clock = Stopwatch.StartNew();
        var reported = new ConcurrentQueue<(TimeSpan At, int Count)>();
        using var p = CommandLineProcess.Start("--settings-write-loop", "--data-dir", dir);
        var first = new ManualResetEventSlim();
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            reported.Enqueue((clock.Elapsed, int.Parse(e.Data, CultureInfo.InvariantCulture)));
            first.Set();
        };
        p.BeginOutputReadLine();
        Assert.True(first.Wait(TimeSpan.FromSeconds(60)), "the writer never started");

        Thread.Sleep(killAfterMs);
        var killedAt = clock.Elapsed;
        p.Kill();
        p.WaitForExit();

        var path = Path.Combine(dir, SettingsFile.FileName);
        var saved = SettingsFile.Read(path).Values["TotalCash"].Int;
        var mustHave = reported.Where(r => r.At <= killedAt - Allowed).Select(r => r.Count).DefaultIfEmpty(0).Max();
        Assert.True(saved >= mustHave, $"the file holds write {saved}, but write {mustHave} was made more than {Allowed.TotalMilliseconds} ms before the kill");
        Assert.True(mustHave > 0, "no write happened long enough before the kill to check");

        using var restarted = new TestHost(dataDirectory: dir, memoryOnlySettings: false);
        Assert.Equal(saved, restarted.Host.Settings.GetInt("TotalCash"));
        Assert.DoesNotContain(restarted.Host.Log.Recent, l => l.Level == LogLevel.Error);
        Assert.Empty(Directory.GetFiles(dir, "*.bad-*"));
    }
}
