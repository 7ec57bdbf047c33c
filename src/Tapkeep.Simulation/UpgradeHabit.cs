namespace Tapkeep.Simulation;

/// <summary>How a balance run spends its rewards between plays: a few plain players' habits.</summary>
public enum UpgradeHabit
{
    /// <summary>Never spends anything.</summary>
    None,

    /// <summary>Every star into the wall, a stronger kind into the choice once unlocked, gems over the chosen turrets.</summary>
    Auto,

    /// <summary>As <see cref="Auto"/>, but the choice of four a new player starts with is never changed.</summary>
    KeepChoice,

    /// <summary>Every star into the wall, every gem into the first shooting turret of the unchanged choice.</summary>
    OneTurret,
}
