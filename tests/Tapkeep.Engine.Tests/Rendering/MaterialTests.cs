/*
 * Checks who owns a material. SharedMaterial hands out the assigned instance, while reading
 * Material gives the renderer a copy of its own and keeps it until SharedMaterial is assigned
 * again. The tests tell copies from shared instances by reference and by changing a float on one
 * side only.
 */
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Engine.Tests.Rendering;

public class MaterialTests
{
    readonly TestWorld t = new();

    [Fact]
    public void Own_material_is_a_copy_made_once_and_changes_no_other_renderer()
    {
        var shared = new Material("Building/Fill");
        shared.SetFloat("_FillAmount", 0.25f);
        var a = t.Object("a").AddComponent<SpriteRenderer>();
        var b = t.Object("b").AddComponent<SpriteRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // This read has a side effect: it makes the copy and puts it in place of the shared
        // material, so SharedMaterial returns the copy from here on.
        var own = a.Material;
        own.SetFloat("_FillAmount", 1f);

        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("Building/Fill", own.Shader);
        Assert.Equal(0.25f, shared.GetFloat("_FillAmount"));
        Assert.Same(shared, b.SharedMaterial);
        // Reading b.Material makes b's own copy, which is why b.SharedMaterial has to be checked
        // before it.
        Assert.NotSame(own, b.Material);
        Assert.Equal(0.25f, b.Material.GetFloat("_FillAmount"));
    }

    [Fact]
    public void Renderer_without_material_gets_a_fresh_default_one()
    {
        var a = t.Object("a").AddComponent<SpriteRenderer>();
        var b = t.Object("b").AddComponent<SpriteRenderer>();

        a.Material.SetFloat("_hp_percent", 0.5f);

        // Both reads of a.Material must give the same instance, or the float set above would be
        // lost on a temporary one.
        Assert.Equal(Material.DefaultShader, a.Material.Shader);
        Assert.False(b.Material.HasFloat("_hp_percent"));
    }

    [Fact]
    public void Assigning_a_shared_material_again_ends_ownership()
    {
        var r = t.Object("a").AddComponent<SpriteRenderer>();
        var first = r.Material;
        var authored = new Material("Other");

        r.SharedMaterial = authored;

        // The earlier copy is dropped, and the next read clones the newly assigned material, as
        // the shader name below shows.
        Assert.NotSame(first, r.Material);
        Assert.NotSame(authored, r.Material);
        Assert.Equal("Other", r.Material.Shader);
    }

    [Fact]
    public void Floats_default_to_zero_and_clone_shares_nothing()
    {
        var m = new Material();
        Assert.False(m.HasFloat("_FillAmount"));
        // A missing float also reads as 0, so only HasFloat can tell it from one set to 0.
        Assert.Equal(0f, m.GetFloat("_FillAmount"));

        m.SetFloat("_FillAmount", 0.5f);
        var copy = m.Clone();
        copy.SetFloat("_FillAmount", 0.75f);

        Assert.Equal(0.5f, m.GetFloat("_FillAmount"));
        Assert.Equal(0.75f, copy.GetFloat("_FillAmount"));
    }
}
