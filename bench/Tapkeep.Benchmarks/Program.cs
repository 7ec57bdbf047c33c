using BenchmarkDotNet.Running;
using Tapkeep.Benchmarks;

// dotnet run -c Release --project bench/Tapkeep.Benchmarks -- --filter '*' --job short
// dotnet run -c Release --project bench/Tapkeep.Benchmarks -- probe battle|tap|worst|level
if (args.Length > 0 && args[0] == "probe")
{
    AllocationProbe.Run(args);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
