/*
 * Checks which addresses SystemBrowserDevice passes to its opener program, and in what form. A
 * small shell script stands in as the opener and records its arguments for the test to read back;
 * a path with no program behind it covers failure.
 */
using Furrow.Desktop.Platform;

namespace Furrow.Tests.Desktop.Platform;

public class SystemBrowserDeviceTest
{
    [Theory]
    [InlineData("https://furrow.example.org/privacy", "https://furrow.example.org/privacy")]
    [InlineData("http://example.com/a?b=1&c=$(touch x);`id`", "http://example.com/a?b=1&c=$(touch%20x);%60id%60")]
    public void TheAddressReachesTheOpenerAsOneUntouchedArgument(string address, string received)
    {
        // The script needs /bin/sh and Unix file modes.
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("furrow-browser-").FullName;
        try
        {
            var opener = Path.Combine(dir, "opener");
            var output = Path.Combine(dir, "args");
            // Each argument is written with a bar after it, so an address split at its space would
            // show two bars instead of one at the end.
            File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s|' \"$@\" > '{output}'\n");
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var device = new SystemBrowserDevice(4096, true, opener);
            Assert.True(device.OpenUrl(address));
            // The shell creates the output file before printf fills it, so existence alone is not
            // enough to wait for.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(output) && File.ReadAllText(output).Length > 0, 2000));
            Assert.Equal(received + "|", File.ReadAllText(output));
            Assert.Empty(Directory.GetFiles(dir, "x"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("not an address")]
    public void AnythingButAWebAddressIsNotHandedOver(string address)
    {
        var device = new SystemBrowserDevice(4096, true, "/nonexistent/opener");
        Assert.False(device.OpenUrl(address));
    }

    [Fact]
    public void AMissingOpenerFailsWithoutThrowing() =>
        Assert.False(new SystemBrowserDevice(4096, true, "/nonexistent/opener").OpenUrl("https://example.com/"));
}
