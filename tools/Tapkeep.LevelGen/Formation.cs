/*
 * Shapes a group can take; FormationShapes.Of turns each into member offsets.
 */
namespace Tapkeep.LevelGen;

public enum Formation
{
    Lone,
    Line,
    Column,
    Wedge,
    Pincer,
    Staggered,
}
