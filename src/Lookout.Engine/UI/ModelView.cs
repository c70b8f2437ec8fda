using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Engine.UI;

/// <summary>
/// A window onto a small 3D model inside the UI: the desktop draws the enabled mesh renderers under
/// <see cref="Model"/> into this element's rectangle, seen from <see cref="Distance"/> in front of the model and
/// <see cref="Height"/> above its root, aimed at <see cref="LookHeight"/>. The model's objects belong on
/// <see cref="ModelLayer"/>, which the world's own view never draws. It takes no pointer by default.
/// </summary>
public sealed class ModelView : Graphic
{
    /// <summary>The layer of objects that only model views draw.</summary>
    public const int ModelLayer = 31;

    /// <summary>A model view that lets the pointer through.</summary>
    public ModelView() => RaycastTarget = false;

    /// <summary>The root of the model; its position and turn place the view's camera (children may turn on their own).</summary>
    public Transform? Model { get; set; }

    /// <summary>How far in front of the root (along its forward axis) the camera stands, world units.</summary>
    public float Distance { get; set; } = 4f;

    /// <summary>How high above the root the camera stands, world units.</summary>
    public float Height { get; set; } = 1.2f;

    /// <summary>How high above the root the camera aims, world units.</summary>
    public float LookHeight { get; set; } = 0.8f;

    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 35f;

    /// <summary>The camera's position in world space.</summary>
    public Vector3 EyePosition => Model == null ? Vector3.Zero
        : Model.Position + Model.Forward * Distance + Vector3.UnitY * Height;

    /// <summary>The point the camera aims at, in world space.</summary>
    public Vector3 TargetPosition => Model == null ? Vector3.Zero : Model.Position + Vector3.UnitY * LookHeight;

    /// <summary>Puts <paramref name="root"/> and everything under it on <see cref="ModelLayer"/>.</summary>
    public static void MoveToModelLayer(GameObject root)
    {
        root.Layer = ModelLayer;
        foreach (var child in root.Transform.Children) MoveToModelLayer(child.GameObject);
    }
}
