using BenchmarkDotNet.Running;

namespace Kit.Benchmarks;

/// <summary>Runs the race benchmarks chosen on the command line, e.g. <c>--filter *Race*</c>; they never run as tests.</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
