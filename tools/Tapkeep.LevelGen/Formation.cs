namespace Tapkeep.LevelGen;

public enum Formation
{
    Single,
    Line,
    Column,
    Wedge,
    Pincer,
    Staggered,
}
