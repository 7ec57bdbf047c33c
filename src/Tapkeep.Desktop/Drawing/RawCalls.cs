using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tapkeep.Desktop.Frames;
using Tapkeep.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Tapkeep.Desktop.Drawing;

/// <summary>
/// One part of a frame as the raylib calls that draw it, in order, each with its arguments worked out: the
/// painters list them without touching the GPU, the frame's textures and shaders are then looked up, and the
/// calls made. Kept, they draw the frame again without the engine, as a hand-written raylib program would
/// (the benchmarks' yardstick).
/// </summary>
public sealed class RawCalls
{
    enum Kind : byte { Texture, Rectangle, Text, TurnedText, Scissor, EndScissor, Shader, EndShader }

    /// <summary>
    /// A call's arguments; <see cref="Value"/> is a text's size or a shader's amount, <see cref="Program"/> a
    /// shader's in <see cref="MaterialShaders"/>. The texture and the shader are looked up by <see cref="Resolve"/>.
    /// </summary>
    readonly record struct Call(Kind Kind, Rectangle Source, Rectangle Destination, Vector2 Origin, float Rotation, Color Tint,
        Sprite? Sprite = null, float Value = 0, byte[]? Text = null, int Program = 0, Texture2D Texture = default, Shader Shader = default, int Location = 0);

    readonly List<Call> calls = new(256);

    public int Count => calls.Count;

    public void Clear() => calls.Clear();

    /// <summary>A copy that stays as it is while this one is listed afresh.</summary>
    public RawCalls Copy()
    {
        var copy = new RawCalls();
        copy.calls.AddRange(calls);
        return copy;
    }

    /// <summary>The sprite's picture; <paramref name="source"/> is in its pixels.</summary>
    public void Texture(Sprite sprite, Rectangle source, Rectangle destination, Vector2 origin, float rotation, Color tint) =>
        calls.Add(new Call(Kind.Texture, source, destination, origin, rotation, tint, sprite));

    public void Rectangle(Rectangle destination, Vector2 origin, float rotation, Color color) =>
        calls.Add(new Call(Kind.Rectangle, default, destination, origin, rotation, color));

    /// <summary>Zero-terminated UTF-8 text from its top-left, unturned.</summary>
    public void Text(byte[] utf8, Vector2 position, float fontSize, Color color) =>
        calls.Add(new Call(Kind.Text, default, new Rectangle(position, Vector2.Zero), default, 0, color, Value: fontSize, Text: utf8));

    /// <summary>Zero-terminated UTF-8 text turned about <paramref name="origin"/>, which sits at <paramref name="position"/>.</summary>
    public void Text(byte[] utf8, Vector2 position, Vector2 origin, float rotation, float fontSize, Color color) =>
        calls.Add(new Call(Kind.TurnedText, default, new Rectangle(position, Vector2.Zero), origin, rotation, color, Value: fontSize, Text: utf8));

    public void BeginScissor(int x, int y, int width, int height) =>
        calls.Add(new Call(Kind.Scissor, default, new Rectangle(x, y, width, height), default, 0, default));

    public void EndScissor() => calls.Add(new Call(Kind.EndScissor, default, default, default, 0, default));

    /// <summary>A material shader from here on (see <see cref="MaterialShaders.ProgramOf"/>), its float set to <paramref name="amount"/>.</summary>
    public void BeginShader(int program, float amount) =>
        calls.Add(new Call(Kind.Shader, default, default, default, 0, default, Value: amount, Program: program));

    public void EndShader() => calls.Add(new Call(Kind.EndShader, default, default, default, 0, default));

    /// <summary>Everything the calls put on screen, into <paramref name="signature"/>: texts by their bytes, pictures by their sprites.</summary>
    public void Digest(ref FrameSignature signature)
    {
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(calls))
        {
            signature.Add((int)c.Kind | (c.Program << 8));
            signature.Add(c.Source);
            signature.Add(c.Destination);
            signature.Add(c.Origin);
            signature.Add(c.Rotation);
            signature.Add(c.Tint.R | (c.Tint.G << 8) | (c.Tint.B << 16) | (c.Tint.A << 24));
            signature.Add(c.Value);
            signature.Add(c.Sprite is null ? 0UL : (ulong)c.Sprite.Id);
            if (c.Text is { } text) signature.Add(text);
        }
    }

    /// <summary>Looks up each call's texture and shader, uploading or compiling what is drawn for the first time.</summary>
    public void Resolve(TextureCache textures, MaterialShaders shaders)
    {
        var span = CollectionsMarshal.AsSpan(calls);
        for (var i = 0; i < span.Length; i++)
        {
            ref var c = ref span[i];
            if (c.Kind == Kind.Texture) c = c with { Texture = textures.Get(c.Sprite!) };
            else if (c.Kind == Kind.Shader && shaders.Find(c.Program, out var shader, out var location)) c = c with { Shader = shader, Location = location };
        }
    }

    /// <summary>Makes the calls, texts in <paramref name="font"/>.</summary>
    public unsafe void Draw(Font font)
    {
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(calls))
        {
            switch (c.Kind)
            {
                case Kind.Texture:
                    Raylib.DrawTexturePro(c.Texture, c.Source, c.Destination, c.Origin, c.Rotation, c.Tint);
                    break;
                case Kind.Rectangle:
                    Raylib.DrawRectanglePro(c.Destination, c.Origin, c.Rotation, c.Tint);
                    break;
                case Kind.Text:
                    fixed (byte* text = c.Text)
                        Raylib.DrawTextEx(font, (sbyte*)text, c.Destination.Position, c.Value, 0, c.Tint);
                    break;
                case Kind.TurnedText:
                    fixed (byte* text = c.Text)
                        Raylib.DrawTextPro(font, (sbyte*)text, c.Destination.Position, c.Origin, c.Rotation, c.Value, 0, c.Tint);
                    break;
                case Kind.Scissor:
                    Raylib.BeginScissorMode((int)c.Destination.X, (int)c.Destination.Y, (int)c.Destination.Width, (int)c.Destination.Height);
                    break;
                case Kind.EndScissor:
                    Raylib.EndScissorMode();
                    break;
                // A shader that failed to compile draws its sprites plain.
                case Kind.Shader when c.Shader.Id != 0:
                    Raylib.BeginShaderMode(c.Shader);
                    Raylib.SetShaderValue(c.Shader, c.Location, c.Value, ShaderUniformDataType.Float);
                    break;
                case Kind.EndShader:
                    Raylib.EndShaderMode();
                    break;
            }
        }
    }
}
