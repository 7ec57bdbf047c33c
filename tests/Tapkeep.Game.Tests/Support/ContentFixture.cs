using Tapkeep.Engine.Hosting;

namespace Tapkeep.Game.Tests.Support;

/// <summary>
/// A game whose content folder starts empty and holds only the assets a test gives it: what the game ships
/// (how many kinds or levels, their values) cannot change such a test. What must hold of the shipped content
/// is asserted in <see cref="ShippedContentTests"/> alone.
/// </summary>
internal static class ContentFixture
{
    public static HeadlessHost Create(HostOptions options, GameOptions? game = null) =>
        new(options, world => TapkeepGame.Configure(world, game), contentRoot: null);

    public static HeadlessHost Create(IReadOnlyDictionary<string, string> assets) =>
        Create(new HostOptions { ContentOverrides = assets });
}
