using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;

namespace Lookout.Game.Content.Materials;

/// <summary>
/// The materials characters and scenery share by reference: the faces that <c>HunterField</c> and the computer
/// hiders swap onto a face renderer, the two looks of a sight cone, the exclamation mark and the arena sets. One
/// library per world (<c>world.GameMaterials()</c>); nothing here is faded, so sharing is safe. Bodies and
/// effects, which fade one by one through "_Transp", make materials of their own instead.
/// </summary>
public sealed class GameMaterials : WorldSystem
{
    public GameMaterials(World world) : base(world)
    {
        FaceIdle = Face("face idle", "#FFF3E0");
        FaceMoving = Face("face moving", "#FFFFFF");
        FaceAlarmed = Face("face alarmed", "#FF5A5F");
        FaceLost = Face("face lost", "#A9B8CC");
        FaceWon = Face("face won", "#FFF2B8");  // a light gold, apart from the yellow bodies
        FaceCalm = Face("face calm", "#FFF3E0");
        FaceFrightened = Face("face frightened", "#B8E2FF");

        // Flat see-through fans laid over the floor: a warm torch light, red once it holds a hider.
        ConeClear = new Material("sight cone", new Color(1f, 0.95f, 0.62f, 0.38f)) { Unlit = true };
        ConeSpotted = new Material("sight cone spotted", new Color(1f, 0.27f, 0.24f, 0.45f)) { Unlit = true };
        // Colour-safe cues: the spotted cone is also striped, so "seen" does not rest on red alone.
        ConeSpottedStriped = new Material(ConeSpotted) { Name = "sight cone spotted striped", Texture = "bold-stripes" };

        Exclamation = new Material("exclamation", Color.FromHex("#FF3B3B")) { Unlit = true };

        ArenaSets =
        [
            new ArenaMaterialSet("Meadow", Color.FromHex("#9BD77B"), Color.FromHex("#F3E6CF"), Color.FromHex("#F29E6D")),
            new ArenaMaterialSet("Lagoon", Color.FromHex("#F1DDB0"), Color.FromHex("#5BBFB5"), Color.FromHex("#4F7CAC")),
            new ArenaMaterialSet("Candy", Color.FromHex("#F7C6D9"), Color.FromHex("#FFF4FA"), Color.FromHex("#7FCDBF")),
            new ArenaMaterialSet("Dusk", Color.FromHex("#B7A6E0"), Color.FromHex("#5D6790"), Color.FromHex("#FFC15E")),
            new ArenaMaterialSet("Frost", Color.FromHex("#E4F1FA"), Color.FromHex("#8FA8BA"), Color.FromHex("#FF7A7A")),
        ];
    }

    public Material FaceIdle { get; }
    public Material FaceMoving { get; }
    public Material FaceAlarmed { get; }
    public Material FaceLost { get; }
    public Material FaceWon { get; }

    /// <summary>A computer hider's face while no hunter is near.</summary>
    public Material FaceCalm { get; }

    /// <summary>A computer hider's face while it runs from a hunter.</summary>
    public Material FaceFrightened { get; }

    /// <summary>A sight cone while nothing is seen.</summary>
    public Material ConeClear { get; }

    /// <summary>A sight cone while it holds at least one hider.</summary>
    public Material ConeSpotted { get; }

    /// <summary>The spotted look under colour-safe cues: the same colour with bold stripes.</summary>
    public Material ConeSpottedStriped { get; }

    /// <summary>The mark over an alarmed character's head.</summary>
    public Material Exclamation { get; }

    /// <summary>The looks a level picks its scenery from; every set has the same slots.</summary>
    public IReadOnlyList<ArenaMaterialSet> ArenaSets { get; }

    /// <summary>A new array of the five character faces in the order a character's field expects: idle, moving, alarmed, lost, won.</summary>
    public Material[] CharacterFaces() => [FaceIdle, FaceMoving, FaceAlarmed, FaceLost, FaceWon];

    /// <summary>A new array of a computer hider's two faces: calm, frightened.</summary>
    public Material[] ComputerHiderFaces() => [FaceCalm, FaceFrightened];

    // Unlit: a face shows its own colour in any light, the end view's shade and the plate's lean from the sun alike.
    private static Material Face(string name, string hex) => new(name, Color.FromHex(hex)) { Unlit = true };
}
