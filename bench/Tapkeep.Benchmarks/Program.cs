using BenchmarkDotNet.Running;
using Tapkeep.Benchmarks;

// dotnet run -c Release --project bench/Tapkeep.Benchmarks -- --filter '*' --job short
// dotnet run -c Release --project bench/Tapkeep.Benchmarks -- probe [enemies] [frames]
if (args.Length > 0 && args[0] == "probe")
{
    var enemies = args.Length > 1 ? int.Parse(args[1]) : 30;
    var frames = args.Length > 2 ? int.Parse(args[2]) : 600;
    AllocationProbe.Run(enemies, frames);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
