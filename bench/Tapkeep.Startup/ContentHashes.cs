using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Tapkeep.Game.Art;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Comfort;

namespace Tapkeep.Startup;

/// <summary>
/// A hash of every picture's pixels and every sound's samples, each made afresh: two builds that print the same
/// lines draw and sound the same, bit for bit, whatever they changed in how the drawing is done.
/// </summary>
static class ContentHashes
{
    public static int Run()
    {
        foreach (var (name, picture) in GameArt.Pictures.Build().OrderBy(p => p.Key, StringComparer.Ordinal))
            Console.WriteLine($"picture {name} {picture.Width}x{picture.Height} {Hash(picture.Pixels)}");
        // The shipped roster's horned bodies come only through the game's own asks.
        foreach (var body in EnemyArt.Designs.Order(StringComparer.Ordinal))
        {
            var horned = EnemyArt.Body(body, EnemyArt.DefaultColor(body), horns: true);
            Console.WriteLine($"picture {body} horned {horned.Width}x{horned.Height} {Hash(horned.Pixels)}");
        }
        foreach (var (name, sound) in GameSounds.Sounds.Build().OrderBy(p => p.Key, StringComparer.Ordinal))
            Console.WriteLine($"sound {name} {sound.Samples.Length} {Hash(MemoryMarshal.AsBytes(sound.Samples))}");
        // The comforts' sounds are made on their own, outside the named set.
        foreach (var sound in new[] { ComfortSounds.PurchaseClip, ComfortSounds.CoinClip, ComfortSounds.CelebrateClip })
            Console.WriteLine($"sound {sound.Name} {sound.Samples.Length} {Hash(MemoryMarshal.AsBytes(sound.Samples))}");
        return 0;
    }

    static string Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexString(SHA256.HashData(bytes))[..16];
}
