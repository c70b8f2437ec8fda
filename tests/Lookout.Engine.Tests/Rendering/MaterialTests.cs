/*
 * Checks how materials are shared, copied and versioned, and how colour alpha and the fade
 * property combine into opacity. The sharing tests put one material on two shapes and change it
 * through one renderer, then look at the other renderer or at the material itself. The copy,
 * opacity and version tests need no world and work on bare materials.
 */
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void A_shared_material_changes_on_every_renderer_and_a_copy_changes_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material("body", Color.Red);
        var a = Shapes.Create(host.World, PrimitiveShape.Capsule, shared).GetComponent<MeshRenderer>()!;
        var b = Shapes.Create(host.World, PrimitiveShape.Capsule, shared).GetComponent<MeshRenderer>()!;
        var copy = new Material(shared);

        // The write goes through renderer a but lands in the shared object, which is why b reads
        // 0.25 below. The copy was made earlier, so it has no such property at all.
        a.Material!.SetFloat(Material.TransparencyProperty, 0.25f);
        copy.Color = Color.Blue;

        Assert.Same(a.SharedMaterial, b.SharedMaterial);
        Assert.Equal(0.25f, b.Material!.GetFloat(Material.TransparencyProperty));
        Assert.Equal(Color.Red, shared.Color);
        Assert.False(copy.HasFloat(Material.TransparencyProperty));
        Assert.Equal(Color.Blue, copy.Color);
    }

    [Fact]
    public void A_copy_takes_every_property_then_goes_its_own_way()
    {
        var original = new Material("face", Color.Yellow) { Texture = "smile", Unlit = true };
        original.SetFloat("_Glow", 2f);
        var copy = new Material(original);
        Assert.Equal((original.Color, original.Texture, original.Unlit, 2f), (copy.Color, copy.Texture, copy.Unlit, copy.GetFloat("_Glow")));

        // Changing one side and adding a property to the other shows that the property table
        // itself was copied: with a shared table the copy would read 5 and the original would have
        // gained "_Other".
        original.SetFloat("_Glow", 5f);
        copy.SetFloat("_Other", 1f);
        Assert.Equal(2f, copy.GetFloat("_Glow"));
        Assert.False(original.HasFloat("_Other"));
    }

    [Fact]
    public void Instantiating_a_renderers_materials_cuts_it_off_from_the_others()
    {
        using var host = new HeadlessHost();
        var shared = new Material("body", Color.White);
        var a = Shapes.Create(host.World, PrimitiveShape.Box, shared).GetComponent<MeshRenderer>()!;
        var b = Shapes.Create(host.World, PrimitiveShape.Box, shared).GetComponent<MeshRenderer>()!;

        // This has to come before the write: it gives renderer a its own material, so the fade set
        // next reaches neither the shared material nor renderer b.
        a.InstantiateMaterials();
        a.Material!.SetFloat(Material.TransparencyProperty, 0f);

        Assert.NotSame(shared, a.Material);
        Assert.Same(shared, b.Material);
        Assert.False(shared.HasFloat(Material.TransparencyProperty));
    }

    /// <summary>
    /// The fade is clamped to 0..1 before it multiplies the alpha: 0.5 x 0.5 gives 0.25, -0.3
    /// counts as 0 and 1.7 as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, null, 1f)]     // no fade property: opaque
    [InlineData(1f, 0.4f, 0.4f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(1f, -0.3f, 0f)]    // a fade that kept falling below 0 stays invisible
    [InlineData(1f, 1.7f, 1f)]
    public void Opacity_combines_colour_alpha_with_the_clamped_fade(float alpha, float? transp, float expected)
    {
        var m = new Material("m", Color.White.WithAlpha(alpha));
        // A null row leaves the property unset, which is a different case from setting it to 1.
        if (transp.HasValue) m.SetFloat(Material.TransparencyProperty, transp.Value);
        Assert.Equal(expected, m.Opacity, 4);
    }

    [Fact]
    public void The_version_moves_only_on_real_changes()
    {
        var m = new Material("m", Color.White);
        int v0 = m.Version;
        m.SetFloat("_Transp", 1f);
        int v1 = m.Version;
        // Writing the value a property or the colour already holds must leave the version alone,
        // so anything that compares versions sees no change. The first write did count, because it
        // added the property.
        m.SetFloat("_Transp", 1f);
        m.Color = Color.White;
        Assert.True(v1 > v0);
        Assert.Equal(v1, m.Version);
        m.Color = Color.Black;
        Assert.True(m.Version > v1);
    }
}
