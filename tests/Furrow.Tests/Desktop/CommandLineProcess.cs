using System.Diagnostics;

namespace Furrow.Tests.Desktop;

/// <summary>Starts the real furrow executable (built beside the tests) with its output redirected.</summary>
public static class CommandLineProcess
{
    /// <summary>Starts furrow; disposing the process stops it if it still runs, so a test that fails midway leaves no game behind.</summary>
    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "furrow.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        var process = new OwnedProcess { StartInfo = info };
        process.Start();
        return process;
    }

    /// <summary>Runs to the end and returns the exit code and both outputs.</summary>
    public static (int Exit, string Out, string Err) Run(params string[] args)
    {
        using var p = Start(args);
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill();
            throw new TimeoutException("furrow did not exit: " + string.Join(' ', args));
        }
        return (p.ExitCode, output, err.Result);
    }

    /// <summary>A started game that ends with its test: an open-ended run left by a failed assertion would take a processor for ever.</summary>
    private sealed class OwnedProcess : Process
    {
        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                try
                {
                    if (!HasExited) Kill(entireProcessTree: true);
                }
                catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
                {
                    // Never started, or ended meanwhile.
                }
            }
            base.Dispose(disposing);
        }
    }
}
