using Raylib_cs;
using Tapkeep.Game.Art;
using Material = Tapkeep.Engine.Rendering.Material;

namespace Tapkeep.Desktop.Drawing;

/// <summary>
/// The GLSL fragment shaders behind the game's material names, each with the one float it reads from the
/// material every frame. Materials with another shader name draw as plain sprites.
/// </summary>
public sealed class MaterialShaders : IDisposable
{
    const string FillAmount = "_FillAmount";
    const string HpPercent = "_hp_percent";

    const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float amount;
        out vec4 finalColor;
        """;

    // The sprite at full colour up to the fill level, dimmed above it. Texture coordinates run from the top row (v = 0) down; the fill rises from the bottom (v = 1).
    const string Fill = Header + """

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (1.0 - fragTexCoord.y > clamp(amount, 0.0, 1.0)) c.rgb *= 0.35;
            finalColor = c;
        }
        """;

    // The left part of the sprite, as wide as the health fraction.
    const string HealthBar = Header + """

        void main()
        {
            if (fragTexCoord.x > clamp(amount, 0.0, 1.0)) discard;
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    // In the order of ProgramOf's indices.
    readonly Program[] programs = [new(Fill), new(HealthBar)];

    /// <summary>A material's shader, compiled when first drawn: a screen without such materials, like the first one, never waits for it.</summary>
    sealed class Program(string source)
    {
        Shader shader;
        int amountLocation;
        bool loaded;

        public bool Loaded => loaded;
        public Shader Shader => shader;

        public int AmountLocation => amountLocation;

        /// <summary>True once compiled and valid; the first ask compiles it.</summary>
        public bool Ready()
        {
            if (!loaded)
            {
                loaded = true;
                shader = Raylib.LoadShaderFromMemory(null, source);
                amountLocation = Raylib.GetShaderLocation(shader, "amount");
            }
            return Raylib.IsShaderValid(shader);
        }
    }

    /// <summary>The index of the material's shader and the value it reads; false for a plain sprite (no material, or a shader name without one here).</summary>
    public static bool ProgramOf(Material? material, out int program, out float amount)
    {
        (program, amount) = (material?.Shader switch { Shaders.BuildingFill => 0, Shaders.HealthBar => 1, _ => -1 }, 0);
        if (program < 0) return false;
        amount = material!.GetFloat(program == 0 ? FillAmount : HpPercent);
        return true;
    }

    /// <summary>A shader by its index, compiled on the first ask, and where its float goes; false when it did not compile.</summary>
    public bool Find(int program, out Shader shader, out int location)
    {
        var p = programs[program];
        var ready = p.Ready();
        (shader, location) = ready ? (p.Shader, p.AmountLocation) : (default, 0);
        return ready;
    }

    public void Dispose()
    {
        foreach (var p in programs)
            if (p.Loaded && Raylib.IsShaderValid(p.Shader)) Raylib.UnloadShader(p.Shader);
    }
}
