using BenchmarkDotNet.Running;

namespace Platform.Benchmarks;

/// <summary>Runs the benchmarks chosen on the command line, e.g. <c>--filter *Frame*</c>; they never run as tests.</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
