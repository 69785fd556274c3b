using BenchmarkDotNet.Running;

namespace OutlawWings.Bench;

/// <summary>Runs the benchmarks named on the command line, e.g. <c>--filter *HostFrame*</c>.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
