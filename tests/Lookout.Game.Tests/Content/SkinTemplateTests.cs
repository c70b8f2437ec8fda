/*
 * Makes copies of the catalogue's skins in a headless world and checks what other code relies on:
 * the order of the child objects, the renderers listed for fading, materials kept apart between
 * copies, and layers passed down to deeper parts. Most checks run once per skin index, through
 * Skins and Copy. The catalogue test compares all the skins with each other instead.
 */
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;
using Lookout.Game.App;
using Lookout.Game.Content.Materials;
using Lookout.Game.Content.Skins;
using Lookout.Game.Sight;

namespace Lookout.Game.Tests.Content;

/// <summary>The skin catalogue: what every body model holds and how copies stay apart.</summary>
public class SkinTemplateTests
{
    /// <summary>
    /// The rows come from the catalogue size, so a skin added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<int> Skins() => new(Enumerable.Range(0, CatalogueSizes.Skins));

    private static GameObject Copy(HeadlessHost host, int skin) => host.World.Instantiate(SkinTemplates.All[skin]);

    [Theory]
    [MemberData(nameof(Skins))]
    public void A_skin_is_a_body_model_with_its_face_second_and_an_animator_on_top(int skin)
    {
        using var host = new HeadlessHost();
        var body = Copy(host, skin);

        Assert.NotNull(body.GetComponent<Animator>());
        Assert.True(body.Transform.ChildCount >= 2);
        // The body is child 0 and the face child 1; both are found by position, so putting another
        // child before them breaks this.
        var face = body.Transform.GetChild(1).GameObject.GetComponent<MeshRenderer>();
        Assert.NotNull(face);
        Assert.Same(host.World.GameMaterials().FaceIdle, face.Material);

        var fade = body.GetComponent<FadeCharacter>()!;
        Assert.Same(face.GameObject, fade.m_eye);
        Assert.NotEmpty(fade.m_CharaRenderer);
        Assert.Contains(body.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>(), fade.m_CharaRenderer);
        // Everything drawn is either faded (the body) or hidden with the face; nothing stays behind on a faded hider.
        var faceParts = face.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var all = body.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.Equal(all.Count, fade.m_CharaRenderer.Length + faceParts.Count);
        // The counts alone could match with a part listed twice; the empty overlap rules out one
        // that is both faded and hidden with the face.
        Assert.Empty(fade.m_CharaRenderer.Intersect(faceParts));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void Fading_one_copy_leaves_another_copy_of_the_same_skin_opaque(int skin)
    {
        using var host = new HeadlessHost();
        var a = Copy(host, skin).GetComponent<FadeCharacter>()!;
        var b = Copy(host, skin).GetComponent<FadeCharacter>()!;

        // Writes to the materials through the renderers of copy a only; if the copies shared a
        // material, b would fade too and the check below would fail.
        foreach (var r in a.m_CharaRenderer)
            foreach (var m in r.Materials) m.SetFloat(Material.TransparencyProperty, 0f);

        Assert.All(b.m_CharaRenderer, r => Assert.All(r.Materials, m => Assert.Equal(1f, m.Opacity)));
    }

    [Fact]
    public void The_catalogue_holds_one_distinct_look_per_skin_index()
    {
        Assert.Equal(CatalogueSizes.Skins, SkinTemplates.All.Count);
        Assert.Equal(CatalogueSizes.Skins, SkinTemplates.Styles.Select(s => s.Body).Distinct().Count());
        Assert.Equal(CatalogueSizes.Skins, SkinTemplates.Styles.Select(s => s.Accessory).Distinct().Count());

        using var host = new HeadlessHost();
        // Describes each skin by the mesh and colour of all its renderers, in order. The query is
        // lazy: the copies are made when the count below runs, while the host is still alive.
        var outlines = SkinTemplates.All.Select(t =>
        {
            var body = host.World.Instantiate(t);
            return string.Join(",", body.GetComponentsInChildren<MeshRenderer>(true).Select(r => $"{r.Mesh}:{r.Material!.Color}"));
        });
        Assert.Equal(CatalogueSizes.Skins, outlines.Distinct().Count());
    }

    [Theory]
    [InlineData(9)]
    [InlineData(14)]
    [InlineData(0)]
    public void Deeper_parts_follow_the_layer_a_dresser_gives_the_skin_and_its_first_two_children(int layer)
    {
        using var host = new HeadlessHost();
        var body = Copy(host, 2);
        // Lets the copy run a step on its first layer, so the change below reaches a skin already
        // in use.
        host.Step();
        body.Layer = layer;
        body.Transform.GetChild(0).GameObject.Layer = layer;
        // Only the skin and its first two children are set by hand; the deeper parts must take the
        // layer over during the next step.
        body.Transform.GetChild(1).GameObject.Layer = layer;
        host.Step();

        Assert.All(body.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.Equal(layer, r.GameObject.Layer));
    }
}
