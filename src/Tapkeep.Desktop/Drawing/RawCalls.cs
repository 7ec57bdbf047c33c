using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tapkeep.Desktop.Drawing;

/// <summary>
/// One part of a frame as the raylib calls that draw it, in order, each with its arguments worked out: the
/// painters list them and the frame then makes them. Kept, they draw the frame again without the engine, as a
/// hand-written raylib program would (the benchmarks' yardstick).
/// </summary>
public sealed class RawCalls
{
    enum Kind : byte { Texture, Rectangle, Text, TurnedText, Scissor, EndScissor, Shader, EndShader }

    /// <summary>A call's arguments; <see cref="Value"/> is a text's size or a shader's amount.</summary>
    readonly record struct Call(Kind Kind, Texture2D Texture, Rectangle Source, Rectangle Destination, Vector2 Origin, float Rotation, Color Tint, float Value = 0, byte[]? Text = null, Shader Shader = default, int Location = 0);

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

    public void Texture(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, Color tint) =>
        calls.Add(new Call(Kind.Texture, texture, source, destination, origin, rotation, tint));

    public void Rectangle(Rectangle destination, Vector2 origin, float rotation, Color color) =>
        calls.Add(new Call(Kind.Rectangle, default, default, destination, origin, rotation, color));

    /// <summary>Zero-terminated UTF-8 text from its top-left, unturned.</summary>
    public void Text(byte[] utf8, Vector2 position, float fontSize, Color color) =>
        calls.Add(new Call(Kind.Text, default, default, new Rectangle(position, Vector2.Zero), default, 0, color, fontSize, utf8));

    /// <summary>Zero-terminated UTF-8 text turned about <paramref name="origin"/>, which sits at <paramref name="position"/>.</summary>
    public void Text(byte[] utf8, Vector2 position, Vector2 origin, float rotation, float fontSize, Color color) =>
        calls.Add(new Call(Kind.TurnedText, default, default, new Rectangle(position, Vector2.Zero), origin, rotation, color, fontSize, utf8));

    public void BeginScissor(int x, int y, int width, int height) =>
        calls.Add(new Call(Kind.Scissor, default, default, new Rectangle(x, y, width, height), default, 0, default));

    public void EndScissor() => calls.Add(new Call(Kind.EndScissor, default, default, default, default, 0, default));

    /// <summary>The shader from here on, its float at <paramref name="location"/> set to <paramref name="amount"/>.</summary>
    public void BeginShader(Shader shader, int location, float amount) =>
        calls.Add(new Call(Kind.Shader, default, default, default, default, 0, default, amount, Shader: shader, Location: location));

    public void EndShader() => calls.Add(new Call(Kind.EndShader, default, default, default, default, 0, default));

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
                case Kind.Shader:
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
