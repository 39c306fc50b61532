namespace Furrow.Benchmarks;

/// <summary>One named benchmark: <paramref name="Run"/> prints its figures and returns the exit code.</summary>
public sealed record Benchmark(string Name, string Description, Func<TextWriter, int> Run);
