using Tapkeep.Startup;

// dotnet run -c Release --project bench/Tapkeep.Startup -- level [runs]
// Tapkeep.Startup race [runs] -- GAME [ARG ...] -- YARDSTICK [ARG ...]
return args switch
{
    ["level", .. var rest] => FirstLevel.Run(rest.Length > 0 ? int.Parse(rest[0]) : 3),
    ["race", .. var rest] => ProcessRace.Run(rest),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: level [runs] | race [runs] -- GAME [ARG ...] -- YARDSTICK [ARG ...]");
    return 2;
}
