namespace Tapkeep.Simulation;

/// <summary>The words the command line and the figures use for a run's settings, one spelling for both.</summary>
public static class SimulationNames
{
    public static readonly IReadOnlyList<(string Name, UpgradeHabit Habit)> Habits =
    [
        ("none", UpgradeHabit.None),
        ("auto", UpgradeHabit.Auto),
        ("keep-choice", UpgradeHabit.KeepChoice),
        ("one-turret", UpgradeHabit.OneTurret),
    ];

    public static string Of(UpgradeHabit habit) => Habits.First(h => h.Habit == habit).Name;

    public static UpgradeHabit HabitNamed(string name) => Habits.First(h => h.Name == name).Habit;
}
