using Tapkeep.CrashChild;

// A process for the crash tests to kill: it saves in a loop and reports each save on stdout, the
// "intent" line before a save starts and the "done" line after it returned, so the killer knows which
// states the files may hold. It never stops by itself. In the claim mode it saves only when told to on stdin.
if (args.Length != 3 || !int.TryParse(args[2], out var seed))
{
    Console.Error.WriteLine("usage: Tapkeep.CrashChild upgrades|payout|analytics|claim <data folder> <seed>");
    return 2;
}
var report = new Report();
var random = new Random(seed);
switch (args[0])
{
    case "upgrades": new ProgressLoop(args[1], report, random).Upgrades(); break;
    case "payout": new ProgressLoop(args[1], report, random).Payouts(); break;
    case "analytics": AnalyticsLoop.Run(args[1], report); break;
    case "claim": ClaimLoop.Run(args[1], report); break;
    default: Console.Error.WriteLine($"unknown mode {args[0]}"); return 2;
}
return 0;
