using System.Globalization;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Flow;

namespace Tapkeep.Simulation;

/// <summary>What a world holds at one moment: the counts a long session must come back to each time it is home.</summary>
public readonly record struct WorldCensus(int Objects, int Components, int Tweens, int Routines, int Listeners, int Pools)
{
    public static WorldCensus Take(World world)
    {
        world.MakeCurrent();
        int objects = 0, components = 0;
        foreach (var obj in world.Objects)
        {
            objects++;
            components += obj.Components.Count;
        }
        return new WorldCensus(objects, components, world.Tweens.ActiveCount, world.Routines.Count,
            GameController.ListenerCount, world.Pools.TemplateCount);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Objects} objects, {Components} components, {Tweens} tweens, {Routines} routines, {Listeners} game-event listeners, {Pools} pools");
}
