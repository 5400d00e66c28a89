using BenchmarkDotNet.Running;

namespace Spotless.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks; pass --filter to pick some, as with any benchmark runner.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
