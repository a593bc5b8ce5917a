using BenchmarkDotNet.Running;

namespace Vostrel.Bench;

public static class Program
{
    /// <summary>Pick benchmarks on the command line, e.g. <c>--filter *Frame*</c>, or add <c>--job short</c> for a quick run.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
