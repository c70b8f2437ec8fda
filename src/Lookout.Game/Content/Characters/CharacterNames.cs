using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Game.UI.Motion;

namespace Lookout.Game.Content.Characters;

/// <summary>
/// The names floating over the computer characters: a world text that faces the camera, above the head and the
/// exclamation mark. A hider's name shows in yellow while a hunter's cone finds it and not at all out of sight (its
/// body fades out then too), so a name never gives a hidden hider away; the player's own hunter sees it light up.
/// </summary>
public static class CharacterNames
{
    public const string LabelName = "NameLabel";

    /// <summary>Height of the name above the character's feet, world units.</summary>
    public const float LabelHeight = 2.9f;

    /// <summary>Letter height, world units.</summary>
    public const float LetterHeight = 0.65f;

    public static readonly Color InSight = Color.FromHex("#FFE24A");
    public static readonly Color OutOfSight = Color.Clear;
    public static readonly Color Calm = Color.White;
    public static readonly Color HunterColour = Color.FromHex("#FF8A3D");

    private static readonly string[] HiderNames = ["Pip", "Mochi", "Bean", "Zuzu", "Taro", "Kiwi"];
    private static readonly string[] HunterNames = ["Rex", "Brutus", "Fang", "Grim", "Talon", "Max", "Duke", "Vex"];

    /// <summary>The name of computer hider <paramref name="index"/> (0 = the first on the map).</summary>
    public static string Hider(int index) => HiderNames[((index % HiderNames.Length) + HiderNames.Length) % HiderNames.Length];

    /// <summary>The name of computer hunter <paramref name="index"/> (0 = the computer hunter, then the extras).</summary>
    public static string Hunter(int index) => HunterNames[((index % HunterNames.Length) + HunterNames.Length) % HunterNames.Length];

    /// <summary>Gives a character its name label; a hider's is coloured by the hunter's sight.</summary>
    internal static WorldText AddLabel(World world, GameObject root, bool hider)
    {
        var label = new GameObject(world, LabelName);
        label.Transform.SetParent(root.Transform, false);
        label.Transform.LocalPosition = new System.Numerics.Vector3(0f, LabelHeight, 0f);
        var text = label.AddComponent<WorldText>();
        text.Height = LetterHeight;
        text.Color = hider ? Calm : HunterColour;
        label.AddComponent<BillboardText>();
        if (hider)
        {
            var fade = root.AddComponent<TextFade>();
            fade._col = [InSight, OutOfSight];
            fade._nameText = text;
        }
        return text;
    }

    /// <summary>Sets the name a character's label shows.</summary>
    public static void Name(GameObject character, string name)
    {
        var text = character.Transform.Find(LabelName)?.GameObject.GetComponent<WorldText>();
        if (text != null) text.Value = name;
    }
}
