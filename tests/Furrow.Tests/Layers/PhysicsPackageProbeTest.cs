/*
 * Proves the layer rule on the physics package by really building a small project in a temporary
 * folder and reading the compiler's errors. The test writes the project and one source file, Run
 * starts dotnet there, and RepositoryRoot supplies the absolute paths of the projects to
 * reference. Dispose removes the folder afterwards, whether the test passed or failed.
 */
using System.Diagnostics;

namespace Furrow.Tests.Layers;

public sealed class PhysicsPackageProbeTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("furrow-probe-").FullName;

    /// <summary>
    /// Compiles a small project that references the game and the engine as the game's code does, and
    /// names the physics package next to an engine type: only the physics package must go unfound.
    /// </summary>
    [Fact]
    public void CodeOutsideTheEngineCannotCompileAgainstThePhysicsPackage()
    {
        var root = RepositoryRoot();
        File.WriteAllText(Path.Combine(dir, "Probe.csproj"), $"""
            <Project Sdk="Microsoft.NET.Sdk">
              <PropertyGroup>
                <TargetFramework>net10.0</TargetFramework>
                <Nullable>enable</Nullable>
                <DisableTransitiveProjectReferences>true</DisableTransitiveProjectReferences>
              </PropertyGroup>
              <ItemGroup>
                <ProjectReference Include="{root}/src/Furrow.Engine/Furrow.Engine.csproj" />
                <ProjectReference Include="{root}/src/Furrow.Game/Furrow.Game.csproj" />
              </ItemGroup>
            </Project>
            """);
        File.WriteAllText(Path.Combine(dir, "Probe.cs"), """
            public static class Probe
            {
                public static Furrow.Engine.Physics.RigidBody? Body;
                public static Jitter2.World? World;
            }
            """);
        // The references are not rebuilt, so the probe must use the configuration whose output
        // already exists: the one this test was itself built in, read from its folder.
        var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var (exit, output) = Run("dotnet", "build", "Probe.csproj", "-c", configuration, "-nologo", "-p:BuildProjectReferences=false", "-consoleLoggerParameters:NoSummary");

        Assert.NotEqual(0, exit);
        // A build may print the same error more than once, so duplicates are dropped.
        var errors = output.Split('\n').Where(l => l.Contains(": error ", StringComparison.Ordinal)).Distinct().ToList();
        // Needed because Assert.All passes on an empty list; a build that failed without a
        // compiler error would otherwise go unnoticed.
        Assert.NotEmpty(errors);
        // Any other error, such as the engine type not being found, means that the probe itself is
        // broken and proves nothing.
        Assert.All(errors, e => Assert.Matches(@"error CS0246: .*'Jitter2'", e));
    }

    /// <summary>
    /// Climbs from the test's output folder until a folder holds Furrow.slnx.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Furrow.slnx"))) return d.FullName;
        throw new InvalidOperationException("the tests do not run inside the repository");
    }

    private (int Exit, string Output) Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { WorkingDirectory = dir, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. Waiting first could hang, since a full
        // pipe blocks the child.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);
}
