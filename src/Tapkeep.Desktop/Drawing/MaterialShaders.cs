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

    readonly Program[] programs = [new(Shaders.BuildingFill, FillAmount, Fill), new(Shaders.HealthBar, HpPercent, HealthBar)];

    /// <summary>A material's shader, compiled when first drawn: a screen without such materials, like the first one, never waits for it.</summary>
    sealed class Program(string name, string parameter, string source)
    {
        public readonly string Name = name;
        public readonly string Parameter = parameter;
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

    /// <summary>The material's shader, where its float goes and the value it takes; false for a plain sprite.</summary>
    public bool Find(Material? material, out Shader shader, out int location, out float amount)
    {
        (shader, location, amount) = (default, 0, 0);
        if (material is null) return false;
        foreach (var p in programs)
        {
            if (!string.Equals(p.Name, material.Shader, StringComparison.Ordinal)) continue;
            if (!p.Ready()) return false;
            (shader, location, amount) = (p.Shader, p.AmountLocation, material.GetFloat(p.Parameter));
            return true;
        }
        return false;
    }

    /// <summary>The value the material's shader reads, 0 for a plain sprite: what of a material changes its look.</summary>
    public static float AmountOf(Material material) => material.Shader switch
    {
        Shaders.BuildingFill => material.GetFloat(FillAmount),
        Shaders.HealthBar => material.GetFloat(HpPercent),
        _ => 0,
    };

    public void Dispose()
    {
        foreach (var p in programs)
            if (p.Loaded && Raylib.IsShaderValid(p.Shader)) Raylib.UnloadShader(p.Shader);
    }
}
