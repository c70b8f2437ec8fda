using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.Sight;

namespace Lookout.Game.Content.Skins;

/// <summary>
/// The pieces of one skin's face and how each expression places them. Everything sits under the face plate's
/// "Features" node, which undoes the plate's squash, so places and sizes are in the skin's own units with the face
/// centre at the origin. Pieces an expression does not use are switched off, so they cost nothing to draw.
/// Nothing here decides the expression: <see cref="CharacterFace"/> does, from the match.
/// </summary>
public sealed partial class FaceRig : Component
{
    // Filled by the skin builder: left then right for the pairs.
    public Transform[] _eyes = [];
    public Transform[] _shines = [];
    public Transform[] _cheeks = [];
    public Transform[] _rings = [];     // dizzy spirals round the eyes
    public Transform[] _crosses = [];   // two bars per eye: knocked-out eyes
    public Transform[] _brows = [];
    public Transform _mouth = null!;
    public Transform _tear = null!;
    public Transform _sweat = null!;

    // Big, dark and wide apart: from the match camera a face is a couple of dozen pixels across.
    public static readonly Vector3 EyeRest = new(0.175f, 0.06f, 0.115f);
    public static readonly Vector3 EyeSize = new(0.2f, 0.24f, 0.1f);
    public static readonly Vector3 ShineRest = new(0.145f, 0.125f, 0.165f);
    public static readonly Vector3 MouthRest = new(0f, -0.13f, 0.118f);
    public static readonly Vector3 BrowRest = new(0.175f, 0.23f, 0.125f);
    public static readonly Vector3 BrowSize = new(0.17f, 0.04f, 0.03f);

    private FaceState _shown = (FaceState)(-1);

    /// <summary>The expression last shown.</summary>
    public FaceState Shown => _shown;

    /// <summary>
    /// Places the pieces for <paramref name="state"/>, <paramref name="since"/> seconds after the character came into
    /// it, at <paramref name="clock"/> seconds of play. With <paramref name="still"/> the shape holds and nothing
    /// shivers or rolls.
    /// </summary>
    public void Show(FaceState state, float since, float clock, bool still)
    {
        bool changed = state != _shown;
        _shown = state;
        if (changed) Pose(state);
        Animate(state, since, clock, still);
    }

    /// <summary>
    /// Turns the whole skin about its upright axis by <paramref name="yaw"/> radians from the character's heading,
    /// so the face looks elsewhere than where the character goes (towards the camera, when it matters). The body
    /// is round, so only the face and what the skin wears show the turn.
    /// </summary>
    public void Turn(float yaw)
    {
        var turn = yaw == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        if (Transform.LocalRotation != turn) Transform.LocalRotation = turn;
    }

    private void Pose(FaceState state)
    {
        bool crosses = state == FaceState.Caught;
        bool rings = state == FaceState.Stunned;
        bool brows = state is FaceState.Giant or FaceState.Nervous or FaceState.Lost or FaceState.Hidden;
        Active(_crosses, crosses);
        Active(_rings, rings);
        Active(_brows, brows);
        Active(_eyes, !crosses);
        Active(_shines, state is not (FaceState.Caught or FaceState.Stunned or FaceState.Won or FaceState.Hidden));
        Active(_cheeks, state is FaceState.Idle or FaceState.Running or FaceState.Shielded or FaceState.Won or FaceState.Seen);
        SetActive(_tear, state is FaceState.Lost or FaceState.Caught);
        SetActive(_sweat, state == FaceState.Nervous);

        // Eyes: a size and a lift; the shine follows the eye's top.
        var (eye, lift, look) = state switch
        {
            FaceState.Running => (new Vector3(0.19f, 0.2f, 0.1f), 0f, 0f),
            FaceState.Hidden => (new Vector3(0.21f, 0.07f, 0.1f), 0.01f, 0.05f),       // a sly squint aside
            FaceState.Seen => (new Vector3(0.26f, 0.32f, 0.1f), 0.02f, 0f),           // wide open
            FaceState.Stunned => (new Vector3(0.08f, 0.08f, 0.1f), 0f, 0f),           // pupils inside the spirals
            FaceState.Shielded => (new Vector3(0.2f, 0.11f, 0.1f), 0.03f, 0f),        // smug
            FaceState.Giant => (new Vector3(0.19f, 0.16f, 0.1f), -0.01f, 0f),
            FaceState.Nervous => (new Vector3(0.19f, 0.26f, 0.1f), 0.01f, 0f),
            FaceState.Won => (new Vector3(0.21f, 0.08f, 0.1f), 0.04f, 0f),            // laughing shut
            FaceState.Lost => (new Vector3(0.18f, 0.075f, 0.1f), -0.02f, 0f),         // drooping
            _ => (EyeSize, 0f, 0f),
        };
        for (int i = 0; i < _eyes.Length; i++)
        {
            float side = i == 0 ? -1f : 1f;
            Place(_eyes[i], new Vector3(EyeRest.X * side + look, EyeRest.Y + lift, EyeRest.Z), eye);
            float shine = state == FaceState.Seen ? 0.095f : 0.07f;
            Place(_shines[i], new Vector3(side * (EyeRest.X - eye.X * 0.16f) + look, EyeRest.Y + lift + eye.Y * 0.28f, ShineRest.Z), new Vector3(shine));
        }

        // Brows lean in for a frown and out for worry; the squint gets a cocked one.
        for (int i = 0; i < _brows.Length; i++)
        {
            float side = i == 0 ? -1f : 1f;
            float tilt = state switch
            {
                FaceState.Giant => -22f,
                FaceState.Hidden => i == 0 ? -14f : 10f,
                _ => 20f,
            };
            float up = state == FaceState.Hidden ? -0.07f : state == FaceState.Nervous ? 0.04f : 0f;
            var brow = _brows[i];
            brow.LocalPosition = new Vector3(BrowRest.X * side + (state == FaceState.Hidden ? 0.04f : 0f), BrowRest.Y + up, BrowRest.Z);
            brow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Radians(tilt) * side);
        }

        var (mouth, drop, slant, sideways) = state switch
        {
            FaceState.Running => (new Vector3(0.12f, 0.07f, 0.03f), 0f, 0f, 0f),
            FaceState.Hidden => (new Vector3(0.16f, 0.04f, 0.03f), 0f, 14f, 0.05f),    // a smirk
            FaceState.Seen => (new Vector3(0.11f, 0.14f, 0.03f), -0.02f, 0f, 0f),      // "oh!"
            FaceState.Caught => (new Vector3(0.19f, 0.035f, 0.03f), -0.02f, -12f, 0f), // a sulk
            FaceState.Stunned => (new Vector3(0.14f, 0.05f, 0.03f), -0.01f, 0f, 0f),
            FaceState.Shielded => (new Vector3(0.22f, 0.065f, 0.03f), 0f, 0f, 0f),
            FaceState.Giant => (new Vector3(0.28f, 0.09f, 0.03f), -0.01f, 0f, 0f),
            FaceState.Nervous => (new Vector3(0.12f, 0.035f, 0.03f), -0.01f, 0f, 0f),
            FaceState.Won => (new Vector3(0.22f, 0.16f, 0.03f), -0.02f, 0f, 0f),
            FaceState.Lost => (new Vector3(0.13f, 0.04f, 0.03f), -0.02f, 0f, 0f),
            _ => (new Vector3(0.14f, 0.055f, 0.03f), 0f, 0f, 0f),
        };
        Place(_mouth, MouthRest + new Vector3(sideways, drop, 0f), mouth);
        _mouth.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Radians(slant));
    }

    private void Animate(FaceState state, float since, float clock, bool still)
    {
        if (still) return;
        switch (state)
        {
            case FaceState.Stunned:
                // The pupils roll round their spirals in opposite ways.
                for (int i = 0; i < _eyes.Length; i++)
                {
                    float side = i == 0 ? -1f : 1f;
                    float a = clock * 9f * side;
                    _eyes[i].LocalPosition = new Vector3(EyeRest.X * side + 0.05f * MathF.Cos(a), EyeRest.Y + 0.05f * MathF.Sin(a), EyeRest.Z);
                }
                break;
            case FaceState.Nervous:
                float shiver = 0.008f * MathF.Sin(clock * 47f);
                for (int i = 0; i < _eyes.Length; i++)
                {
                    float side = i == 0 ? -1f : 1f;
                    _eyes[i].LocalPosition = new Vector3(EyeRest.X * side + shiver, EyeRest.Y + 0.01f, EyeRest.Z);
                }
                _sweat.LocalPosition = SweatRest + new Vector3(0f, -0.03f * (clock * 1.5f % 1f), 0f);
                break;
        }
    }

    /// <summary>The spirals lie in the face's plane.</summary>
    public static readonly Quaternion RingFacing = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>Where the sweat drop hangs, at the side of the head.</summary>
    public static readonly Vector3 SweatRest = new(0.38f, 0.16f, 0.02f);

    private static void Place(Transform t, Vector3 position, Vector3 size)
    {
        t.LocalPosition = position;
        t.LocalScale = size;
    }

    private static void Active(Transform[] pieces, bool on)
    {
        foreach (var p in pieces) SetActive(p, on);
    }

    private static void SetActive(Transform t, bool on)
    {
        if (t.GameObject.ActiveSelf != on) t.GameObject.SetActive(on);
    }

    private static float Radians(float degrees) => degrees * (MathF.PI / 180f);
}
