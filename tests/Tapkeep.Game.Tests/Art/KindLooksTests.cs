/*
 * Runs the game headless with small JSON configurations in place of content, then checks which
 * picture and sound a building kind gets and which body an enemy kind gets. The index ties a
 * building kind together: it selects the configuration file, the looks entry and the picture.
 * Adding one configuration past the end of the looks table produces a kind without looks, and the
 * log shows whether the content loader reported it.
 */
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Game.Tests.Art;

/// <summary>A kind's looks come from its own entry: one the table lacks is shown as the placeholder, never as another kind.</summary>
public class KindLooksTests
{
    // One configuration more than the looks table has entries; no shipped content underneath.
    static HeadlessHost KindsBeyondTheLooks(string lastConfig = "{}")
    {
        // If the looks table had 4 entries, this would give Config0 to Config3 as empty objects
        // and Config4 as lastConfig, so the index of the extra kind equals the length of the
        // table.
        var content = Enumerable.Range(0, TurretLooks.Kinds.Count).ToDictionary(BuildingKinds.ConfigPath, _ => "{}");
        content[BuildingKinds.ConfigPath(TurretLooks.Kinds.Count)] = lastConfig;
        return new HeadlessHost(new HostOptions { ContentOverrides = content }, w => TapkeepGame.Configure(w));
    }

    [Fact]
    public void A_kind_without_looks_shows_the_placeholder_and_its_content_says_so()
    {
        var extra = TurretLooks.Kinds.Count;
        using var host = KindsBeyondTheLooks();

        var configs = BuildingKinds.LoadConfigs(host.World);

        Assert.Equal(extra + 1, configs.Count);
        // The table's length is also the first index without looks, so the message names the file
        // and the kind by the same number.
        Assert.True(host.Log.Contains($"Buildings/Config{extra}.json: kind {extra} has no looks of its own", LogLevel.Warning));
        Assert.Same(GameArt.Get(ArtNames.UnknownTurret), GameArt.Turret(extra));
        Assert.Same(GameArt.Get(ArtNames.UnknownPiece), GameArt.Piece(extra));
        Assert.Same(GameArt.Get(ArtNames.UnknownBullet), GameArt.Bullet(extra));
        Assert.Same(GameSounds.Get(SoundNames.UnknownFire), GameSounds.Fire(extra));
        Assert.Equal(ArtNames.UnknownTurret, configs[extra].icon);
        // No kind with looks borrows the placeholder's, nor another kind's.
        Assert.Equal(extra, Enumerable.Range(0, extra).Select(GameArt.Turret).Distinct().Count());
        // The distinct count above proves that the kinds differ from each other; this adds that
        // none of them is the placeholder.
        Assert.DoesNotContain(GameArt.Get(ArtNames.UnknownTurret), Enumerable.Range(0, extra).Select(GameArt.Turret));
    }

    /// <summary>
    /// A missing icon falls back to the kind's own turret silently, a known picture name is taken
    /// as it is, and an unknown one falls back with a warning that quotes both names.
    /// </summary>
    [Theory]
    [InlineData("{}", "Turret0", "")]
    [InlineData("""{"icon": "Gem"}""", "Gem", "")]
    [InlineData("""{"icon": "Nothing"}""", "Turret0", "Buildings/Config0.json: icon is \"Nothing\", unknown; using \"Turret0\"")]
    public void A_card_shows_the_kinds_own_turret_unless_the_content_names_another_picture(string config, string icon, string warning)
    {
        using var host = new HeadlessHost(new HostOptions { ContentOverrides = new Dictionary<string, string> { [BuildingKinds.ConfigPath(0)] = config } },
            w => TapkeepGame.Configure(w));

        Assert.Equal(icon, Assert.Single(BuildingKinds.LoadConfigs(host.World)).icon);
        // An empty expectation is a check of its own: nothing at warning level may have been
        // logged, so the silent fallback has to stay silent.
        if (warning.Length > 0) Assert.True(host.Log.Contains(warning, LogLevel.Warning));
        else Assert.DoesNotContain(host.Log.Recent, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void An_enemy_body_is_the_design_its_entry_names_whatever_the_kind_is_called()
    {
        // The name matches no design while the body names one, so the width of the resulting
        // sprite tells which of the two was used.
        var kind = new EnemyKind { name = "Shieldbearer", body = ArtNames.Brute, color = "#808080" };
        using var host = new HeadlessHost();

        var enemy = host.World.Instantiate(EnemyTemplates.EnemyTemplate(kind, meleeHit: null), System.Numerics.Vector3.Zero, 0).GetComponent<Enemy>()!;
        var body = enemy.spriteTransform!.SceneObject.GetComponentInChildren<SpriteRenderer>()!.Sprite!;

        Assert.Equal(EnemyArt.Side(ArtNames.Brute), body.Width);
        // Guards the check above: if brute and walker had the same side, a matching width would
        // not show which design was drawn.
        Assert.NotEqual(EnemyArt.Side(ArtNames.Walker), body.Width);
    }
}
