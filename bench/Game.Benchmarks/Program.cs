using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;
using BenchmarkDotNet.Running;
using Platform.Raylib;

namespace Game.Benchmarks;

/// <summary>
/// Runs the benchmarks chosen on the command line, e.g. <c>--filter *RaceLoad*</c>; they never run
/// as tests. Without a display the drawing benchmark is left out, as no window can open.
/// </summary>
internal static class Program
{
    private static void Main(string[] args)
    {
        var config = ManualConfig.Create(DefaultConfig.Instance);
        if (!RaylibHost.HasDisplay())
        {
            Console.WriteLine("No display: the race drawing benchmark is left out. Run under xvfb-run -a to include it.");
            config = config.AddFilter(new SimpleFilter(benchmark => benchmark.Descriptor.Type != typeof(RaceDrawBenchmarks)));
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
    }
}
