using Tapkeep.Engine.Hosting;

namespace Tapkeep.Game.Tests.Support;

/// <summary>
/// A game whose content folder starts empty and holds only the assets a test gives it: what the game ships
/// (how many kinds or levels, their values) cannot change such a test. What must hold of the shipped content
/// is asserted in the game tests' ShippedContentTests alone (this file is shared with the simulation tests).
/// </summary>
internal static class ContentFixture
{
    public static HeadlessHost Create(HostOptions options, GameOptions? game = null) =>
        new(options, world => TapkeepGame.Configure(world, game), contentRoot: null);

    public static HeadlessHost Create(IReadOnlyDictionary<string, string> assets) =>
        Create(new HostOptions { ContentOverrides = assets });
}
