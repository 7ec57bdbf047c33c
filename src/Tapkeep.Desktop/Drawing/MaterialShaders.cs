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

    readonly Program[] programs;

    readonly record struct Program(string Name, string Parameter, Shader Shader, int AmountLocation);

    public MaterialShaders()
    {
        programs = [Load(Shaders.BuildingFill, FillAmount, Fill), Load(Shaders.HealthBar, HpPercent, HealthBar)];
    }

    static Program Load(string name, string parameter, string source)
    {
        var shader = Raylib.LoadShaderFromMemory(null, source);
        return new Program(name, parameter, shader, Raylib.GetShaderLocation(shader, "amount"));
    }

    /// <summary>Begins the material's shader with its value set; false (nothing begun) for a plain sprite.</summary>
    public bool Begin(Material? material)
    {
        if (material is null) return false;
        foreach (var p in programs)
        {
            if (!string.Equals(p.Name, material.Shader, StringComparison.Ordinal)) continue;
            if (!Raylib.IsShaderValid(p.Shader)) return false;
            Raylib.BeginShaderMode(p.Shader);
            Raylib.SetShaderValue(p.Shader, p.AmountLocation, material.GetFloat(p.Parameter), ShaderUniformDataType.Float);
            return true;
        }
        return false;
    }

    public void Dispose()
    {
        foreach (var p in programs)
            if (Raylib.IsShaderValid(p.Shader)) Raylib.UnloadShader(p.Shader);
    }
}
