using System.Globalization;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Physics;

namespace Lookout.Engine.Tests.Physics;

/// <summary>Writes every trigger enter and exit it hears as "enter:name" or "exit:name".</summary>
internal sealed class TriggerJournal : Component
{
    public List<string> Lines { get; } = new();
    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Lines.Add("enter:" + other.Name);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Lines.Add("exit:" + other.Name);
}

/// <summary>Moves its object at a constant world velocity, once per physics step.</summary>
internal sealed class Mover : Component
{
    public Vector3 Velocity { get; set; }

    protected internal override void FixedUpdate() => Transform.Position += Velocity * Time.DeltaTime;
}

/// <summary>Small builders for physics scenes, and shapes written as text so test tables stay readable.</summary>
internal static class PhysicsFixtures
{
    public static T Add<T>(World world, string name, Vector3 position, Action<T> setUp, bool trigger = false, int layer = 0)
        where T : Collider, new()
    {
        var obj = new GameObject(world, name) { Layer = layer };
        obj.Transform.Position = position;
        var c = new T { IsTrigger = trigger };
        setUp(c);
        obj.AddComponent(c);
        return c;
    }

    /// <summary>
    /// Builds a collider from a line such as "box at 0,0,0 rot 0,45,0 size 2,2,2", "sphere at 1,0,0 r 0.5" or
    /// "capsule at 0,1,0 rot 0,0,90 r 0.5 h 2" (rotation in Euler degrees, optional).
    /// </summary>
    public static Collider Parse(World world, string name, string text, bool trigger = false)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var obj = new GameObject(world, name);
        Collider c = words[0] switch
        {
            "box" => new BoxCollider(),
            "sphere" => new SphereCollider(),
            "capsule" => new CapsuleCollider(),
            _ => throw new ArgumentException(text),
        };
        for (int i = 1; i + 1 < words.Length; i += 2)
        {
            string value = words[i + 1];
            switch (words[i])
            {
                case "at": obj.Transform.Position = Vec(value); break;
                case "rot": obj.Transform.Rotation = MathUtil.Euler(Vec(value)); break;
                case "scale": obj.Transform.LocalScale = Vec(value); break;
                case "size": ((BoxCollider)c).Size = Vec(value); break;
                case "r" when c is SphereCollider s: s.Radius = Num(value); break;
                case "r": ((CapsuleCollider)c).Radius = Num(value); break;
                case "h": ((CapsuleCollider)c).Height = Num(value); break;
                default: throw new ArgumentException(text);
            }
        }
        c.IsTrigger = trigger;
        obj.AddComponent(c);
        return c;
    }

    public static Vector3 Vec(string text)
    {
        var p = text.Split(',');
        return new Vector3(Num(p[0]), Num(p[1]), Num(p[2]));
    }

    private static float Num(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
