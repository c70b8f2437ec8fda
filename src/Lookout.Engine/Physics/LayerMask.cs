namespace Lookout.Engine.Physics;

/// <summary>
/// A set of layers (0 to 31) as a bit mask: bit n stands for layer n. Converts to and from a plain int, so a
/// mask can be written as <c>1 &lt;&lt; 9</c> as well as <c>LayerMask.GetMask(9)</c>.
/// </summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    /// <summary>The mask with these raw bits (bit n for layer n).</summary>
    public LayerMask(int value) => Value = value;

    /// <summary>The raw bits.</summary>
    public int Value { get; }

    /// <summary>Every layer.</summary>
    public static LayerMask Everything => new(-1);

    /// <summary>No layer.</summary>
    public static LayerMask Nothing => new(0);

    /// <summary>The mask of the given layers; throws for a layer outside 0 to 31.</summary>
    public static LayerMask GetMask(params int[] layers)
    {
        int bits = 0;
        foreach (int layer in layers)
        {
            if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), "A layer is 0 to 31.");
            bits |= 1 << layer;
        }
        return new LayerMask(bits);
    }

    /// <summary>True when the layer is in the set; false for a layer outside 0 to 31.</summary>
    public bool Contains(int layer) => layer is >= 0 and <= 31 && (Value & (1 << layer)) != 0;

    /// <summary>The raw bits.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;
    /// <summary>The mask whose bits are <paramref name="bits"/>.</summary>
    public static implicit operator LayerMask(int bits) => new(bits);

    /// <summary>Whether the two masks hold the same layers.</summary>
    public bool Equals(LayerMask other) => Value == other.Value;
    /// <summary>Whether <paramref name="obj"/> is a mask with the same layers.</summary>
    public override bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    /// <summary>The raw bits.</summary>
    public override int GetHashCode() => Value;
    /// <summary>Whether the two masks hold the same layers.</summary>
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    /// <summary>Whether the two masks differ in any layer.</summary>
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    /// <summary>The bits in hex, for test messages.</summary>
    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
