using Tapkeep.Startup;

// dotnet run -c Release --project bench/Tapkeep.Startup -- level [runs] [data-folder]
// Tapkeep.Startup hashes   (every picture and sound made afresh, hashed: for checking a change draws the same)
// Tapkeep.Startup times [rounds]   (process time of making every sound and drawing every picture afresh)
// Tapkeep.Startup race [runs] -- GAME [ARG ...] -- YARDSTICK [ARG ...]
return args switch
{
    ["level", .. var rest] => FirstLevel.Run(rest.Length > 0 ? int.Parse(rest[0]) : 3, rest.Length > 1 ? rest[1] : null),
    ["race", .. var rest] => ProcessRace.Run(rest),
    ["hashes"] => ContentHashes.Run(),
    ["times", .. var rest] => MakingTimes.Run(rest.Length > 0 ? int.Parse(rest[0]) : 5),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: level [runs] [data-folder] | hashes | times [rounds] | race [runs] -- GAME [ARG ...] -- YARDSTICK [ARG ...]");
    return 2;
}
