using System.Diagnostics;

namespace Furrow.Tests.Desktop;

/// <summary>Starts the real furrow executable (built beside the tests) with its output redirected.</summary>
public static class CommandLineProcess
{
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
        return Process.Start(info)!;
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
}
