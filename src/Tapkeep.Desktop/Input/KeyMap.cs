using Raylib_cs;
using Tapkeep.Engine.Input;

namespace Tapkeep.Desktop.Input;

/// <summary>The engine's keys and the raylib keys that stand for them.</summary>
public static class KeyMap
{
    static readonly KeyboardKey[] keys = Build();

    public static int Count => keys.Length;

    public static KeyboardKey ToRaylib(Key key) => keys[(int)key];

    /// <summary>The engine key for a raylib key code; false for keys the engine does not know.</summary>
    public static bool TryFromRaylib(int code, out Key key)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if ((int)keys[i] != code) continue;
            key = (Key)i;
            return true;
        }
        key = default;
        return false;
    }

    static KeyboardKey[] Build()
    {
        var all = Enum.GetValues<Key>();
        var map = new KeyboardKey[all.Length];
        foreach (var key in all)
        {
            var name = key.ToString();
            map[(int)key] = key switch
            {
                >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
                >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
                >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
                _ => Enum.Parse<KeyboardKey>(name),
            };
        }
        return map;
    }
}
