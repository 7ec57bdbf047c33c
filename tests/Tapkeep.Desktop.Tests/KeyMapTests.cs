/*
 * Checks that KeyMap pairs each engine key with a distinct Raylib key in both directions, so a key
 * added without its own mapping fails.
 */
using Tapkeep.Desktop.Input;
using Tapkeep.Engine.Input;

namespace Tapkeep.Desktop.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_raylib_key_and_maps_back()
    {
        var keys = Enum.GetValues<Key>();

        Assert.Equal(keys.Length, keys.Select(KeyMap.ToRaylib).Distinct().Count());
        Assert.All(keys, k => Assert.True(KeyMap.TryFromRaylib((int)KeyMap.ToRaylib(k), out var back) && back == k, k.ToString()));
        Assert.Equal(Raylib_cs.KeyboardKey.W, KeyMap.ToRaylib(Key.W));
        Assert.Equal(Raylib_cs.KeyboardKey.LeftControl, KeyMap.ToRaylib(Key.LeftControl));
        // A Raylib key without an engine key must be reported as unmapped.
        Assert.False(KeyMap.TryFromRaylib((int)Raylib_cs.KeyboardKey.KpEnter, out _));
    }
}
