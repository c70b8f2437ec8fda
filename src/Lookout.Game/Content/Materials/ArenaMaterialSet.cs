using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;

namespace Lookout.Game.Content.Materials;

/// <summary>
/// One look of the scenery: the floor, the outer walls and the obstacles. Every set holds the same slots in the
/// same order (<see cref="FloorSlot"/>, <see cref="WallSlot"/>, <see cref="ObstacleSlot"/>), so a scenery renderer
/// can name its material by slot and take it from whichever set the level picked.
/// </summary>
public sealed class ArenaMaterialSet
{
    public const int FloorSlot = 0;
    public const int WallSlot = 1;
    public const int ObstacleSlot = 2;

    public ArenaMaterialSet(string name, Color floor, Color wall, Color obstacle)
    {
        Name = name;
        Floor = new Material($"{name} floor", floor);
        Wall = new Material($"{name} wall", wall);
        Obstacle = new Material($"{name} obstacle", obstacle);
        Slots = [Floor, Wall, Obstacle];
    }

    public string Name { get; }
    public Material Floor { get; }
    public Material Wall { get; }
    public Material Obstacle { get; }

    /// <summary>The materials in slot order.</summary>
    public IReadOnlyList<Material> Slots { get; }

    /// <summary>The material in slot <paramref name="slot"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No such slot.</exception>
    public Material this[int slot] => slot >= 0 && slot < Slots.Count
        ? Slots[slot]
        : throw new ArgumentOutOfRangeException(nameof(slot), slot, $"An arena set has {Slots.Count} slots.");

    public override string ToString() => Name;
}
