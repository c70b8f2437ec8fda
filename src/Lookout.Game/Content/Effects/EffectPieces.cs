using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Game.Level;

namespace Lookout.Game.Content.Effects;

/// <summary>
/// Small building blocks for effect templates: an object, a piece made of a built-in shape with a material of its
/// own (so it fades alone), a particle group, and evenly spread directions (no random draw, so building an effect
/// never shifts the match's random sequence).
/// </summary>
internal static class EffectPieces
{
    private const float GoldenAngle = 2.39996323f; // radians

    public static GameObject Empty(World world, string name, Transform? parent = null, Vector3? localPosition = null)
    {
        var obj = new GameObject(world, name);
        if (parent != null) obj.Transform.SetParent(parent, false);
        if (localPosition.HasValue) obj.Transform.LocalPosition = localPosition.Value;
        return obj;
    }

    /// <summary>A shape under <paramref name="parent"/> with its own unlit, shadowless material.</summary>
    public static GameObject Piece(World world, Transform parent, PrimitiveShape shape, Color color, Vector3 localPosition,
        Vector3 localScale, Quaternion? localRotation = null, string? name = null, bool unlit = true)
    {
        var material = new Material(name ?? shape.ToString(), color) { Unlit = unlit };
        return Piece(world, parent, shape, material, localPosition, localScale, localRotation, name);
    }

    /// <summary>A shape under <paramref name="parent"/> drawn with <paramref name="material"/> (shared by reference).</summary>
    public static GameObject Piece(World world, Transform parent, PrimitiveShape shape, Material material, Vector3 localPosition,
        Vector3 localScale, Quaternion? localRotation = null, string? name = null)
    {
        var obj = Shapes.Create(world, shape, material, name ?? shape.ToString(), parent: parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = localScale;
        if (localRotation.HasValue) obj.Transform.LocalRotation = localRotation.Value;
        obj.GetComponent<MeshRenderer>()!.CastShadows = false;
        return obj;
    }

    /// <summary>A child that drives the particles added to it.</summary>
    public static ParticleBurst Group(World world, Transform parent, string name)
    {
        var obj = Empty(world, name, parent);
        return obj.AddComponent<ParticleBurst>();
    }

    /// <summary>Makes <paramref name="root"/> switch itself off once the longest of its groups has played, plus a margin.</summary>
    public static void SelfDisable(GameObject root, float marginSeconds = 0.1f)
    {
        float longest = 0f;
        foreach (var g in root.GetComponentsInChildren<ParticleBurst>(includeInactive: true))
            longest = MathF.Max(longest, g.Duration);
        root.AddComponent<DisableOnTime>()._time = longest + marginSeconds;
    }

    /// <summary>Direction <paramref name="i"/> of <paramref name="n"/> spread evenly over the flat circle (XZ), starting at +X.</summary>
    public static Vector3 Ring(int i, int n, float turnOffset = 0f)
    {
        float a = (i / (float)n + turnOffset) * 2f * MathF.PI;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    /// <summary>
    /// Direction <paramref name="i"/> of <paramref name="n"/> spread evenly over the upper cap of a sphere whose
    /// lowest elevation is <paramref name="minUp"/> (0 = horizon, 1 = straight up).
    /// </summary>
    public static Vector3 Dome(int i, int n, float minUp = 0f)
    {
        float y = 1f - (1f - minUp) * (i + 0.5f) / n;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        float a = i * GoldenAngle;
        return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
    }

    /// <summary>A fraction in [0, 1) that differs from neighbour to neighbour, for sizes and delays without a random draw.</summary>
    public static float Jitter(int i) => (i * 0.618034f) % 1f;
}
