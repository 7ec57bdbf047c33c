using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tapkeep.Desktop.Text;

/// <summary>
/// Has a one-channel texture sample as white with that channel for alpha, as raylib's grey-and-alpha format
/// samples with its grey always 255: the font's atlas in half the bytes, drawn the same. raylib gives a texture
/// only its own formats' swizzles, so this one is set through GL itself.
/// </summary>
internal static unsafe class AlphaSwizzle
{
    const int Texture2D = 0x0DE1, SwizzleRgba = 0x8E46, One = 1, Red = 0x1903;

    static readonly delegate* unmanaged<int, int, int*, void> texParameteriv = Find();

    /// <summary>False where the GL library or its entry is not found: the atlas then keeps both channels.</summary>
    public static bool Available => texParameteriv != null;

    /// <summary>Sets <paramref name="texture"/>'s swizzle to white and its red channel as alpha.</summary>
    public static void Apply(uint texture)
    {
        var swizzle = stackalloc int[] { One, One, One, Red };
        Rlgl.EnableTexture(texture);
        texParameteriv(Texture2D, SwizzleRgba, swizzle);
        Rlgl.DisableTexture();
    }

    static delegate* unmanaged<int, int, int*, void> Find()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glTexParameteriv", out var entry)
            ? (delegate* unmanaged<int, int, int*, void>)entry
            : null;
    }
}
