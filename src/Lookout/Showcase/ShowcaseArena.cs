/*
 * Fills a world with the showcase scene in one pass; movement afterwards comes from the components
 * attached here, not from this class. Build takes places and colours largely from ShowcaseLayout
 * and makes each character through Character, which returns the root object so that the act's
 * component or animator parameter can be put on it. Two of those characters are remembered from
 * the loop: the walker becomes the follow camera's target and the looker becomes the sight cone's
 * parent. That is why the cone and cameras are built after the characters.
 */
using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;

namespace Lookout.Desktop.Showcase;

/// <summary>
/// The 3D half of the showcase, built from <see cref="ShowcaseLayout"/>: a floor, walls and obstacles, characters
/// of four parts each acting out one animation parameter, a faded character, a sight cone rebuilt every frame, the
/// sun, and a camera brain that cuts between an overview and a close follow every few seconds.
/// </summary>
public static class ShowcaseArena
{
    public static void Build(World world)
    {
        var sun = new GameObject(world, "Sun");
        sun.Transform.LocalEulerAngles = ShowcaseLayout.SunEuler;
        sun.AddComponent<DirectionalLight>().AmbientColor = new Color(0.42f, 0.44f, 0.52f);

        var floor = Shapes.Plane(world, Color.FromHex("#E8DCC0"), Vector3.Zero,
            new Vector3(ShowcaseLayout.FloorWidth, 1f, ShowcaseLayout.FloorDepth), "Floor");
        // The renderer and its material must exist on the plane; the null-forgiving marks would
        // otherwise end in a NullReferenceException here.
        floor.GetComponent<MeshRenderer>()!.Material!.Texture = "checker";
        floor.GetComponent<MeshRenderer>()!.CastShadows = false;
        foreach (var (shape, position, scale, rgb) in ShowcaseLayout.Props)
            Shapes.Create(world, shape, Rgb(rgb), shape.ToString(), position, scale);

        // Both stay null when the layout has no "walk" or "look" act, and the last one wins if an
        // act is repeated. Without a looker the cone is left out.
        Transform? followed = null;
        GameObject? looker = null;
        foreach (var (position, rgb, act) in ShowcaseLayout.Characters)
        {
            var body = Character(world, act, position, Rgb(rgb), act == "faded" ? 0.3f : 1f);
            var animator = body.GetComponent<Animator>()!;
            // Parameter names are plain strings and must keep the animator's spelling. An act with
            // no case, such as "faded", leaves the animator as created; "hop" works by clearing
            // Grounded instead of setting a flag.
            switch (act)
            {
                case "walk": body.AddComponent<ShowcaseWalker>(); followed = body.Transform; break;
                case "look": looker = body; break;
                case "dance": animator.SetBool("WinDanse", true); break;
                case "slump": animator.SetBool("LooseDanse", true); break;
                case "stun": animator.SetBool("Stun", true); break;
                case "hop": animator.SetBool("Grounded", false); break;
                case "die": body.AddComponent<ShowcaseRepeater>().Trigger = "Die"; break;
                case "bounce": body.AddComponent<ShowcaseRepeater>().Trigger = "retry"; break;
            }
        }
        if (looker != null)
        {
            var coneMaterial = new Material("Sight cone", Color.FromHex("#FFE066")) { Unlit = true };
            coneMaterial.SetFloat(Material.TransparencyProperty, 0.45f);
            var cone = Shapes.RunTime(world, "Sight cone", coneMaterial, out _);
            // Passing false keeps the cone's local values, so it moves and turns with the looker;
            // the next line lifts it 0.05 above the character's feet.
            cone.Transform.SetParent(looker.Transform, false);
            cone.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
            cone.AddComponent<ShowcaseCone>();
        }

        var cameraObject = new GameObject(world, "Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = Color.FromHex("#203050");
        var brain = cameraObject.AddComponent<CameraBrain>();
        brain.DefaultBlend = 1.5f;
        var overview = new GameObject(world, "Overview camera");
        overview.Transform.Position = ShowcaseLayout.OverviewPosition;
        // Aim after placing: the direction depends on the position set just before.
        overview.Transform.LookAt(ShowcaseLayout.OverviewTarget);
        var wide = overview.AddComponent<VirtualCamera>();
        wide.FieldOfView = ShowcaseLayout.OverviewFieldOfView;
        var close = new GameObject(world, "Follow camera").AddComponent<VirtualCamera>();
        close.Follow = followed;
        close.FollowOffset = new Vector3(0f, 7f, -6.5f);
        close.LookAt = followed;
        close.FieldOfView = 45f;
        close.Priority = 5;
        overview.AddComponent<ShowcaseDirector>().Close = close;
        new GameObject(world, "Chime").AddComponent<ShowcaseChime>();
    }

    /// <summary>A character: a root with the animator at its feet, and a body, a head and two eyes under it.</summary>
    private static GameObject Character(World world, string name, Vector3 position, Color colour, float opacity)
    {
        var root = new GameObject(world, name);
        root.Transform.Position = position;
        root.AddComponent<Animator>();
        var skin = new Material(name + " skin", colour);
        // Opacity goes into the property unchanged, 0.3 for the faded character; at 1 the property
        // is not set.
        if (opacity < 1f) skin.SetFloat(Material.TransparencyProperty, opacity);
        var eye = new Material("Eye", Color.FromHex("#1A1A22"));
        if (opacity < 1f) eye.SetFloat(Material.TransparencyProperty, opacity);
        // Part positions include the character's own: at (2, 0, 1) the body's centre is (2, 0.55,
        // 1). Body and head share one material, so changing it recolours both.
        Shapes.Create(world, PrimitiveShape.Capsule, skin, "Body", new Vector3(0, 0.55f, 0) + position, new Vector3(0.8f, 0.55f, 0.8f), root.Transform);
        Shapes.Create(world, PrimitiveShape.Sphere, skin, "Head", new Vector3(0, 1.35f, 0) + position, new Vector3(0.62f), root.Transform);
        Shapes.Create(world, PrimitiveShape.Sphere, eye, "Left eye", new Vector3(-0.12f, 1.42f, 0.27f) + position, new Vector3(0.12f), root.Transform);
        Shapes.Create(world, PrimitiveShape.Sphere, eye, "Right eye", new Vector3(0.12f, 1.42f, 0.27f) + position, new Vector3(0.12f), root.Transform);
        return root;
    }

    /// <summary>
    /// Unpacks 0xRRGGBB: 0x3366CC gives 0x33, 0x66 and 0xCC, as each cast keeps only the low eight
    /// bits.
    /// </summary>
    private static Color Rgb(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
