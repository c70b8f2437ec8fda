using System.Numerics;
using System.Text;
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Content.Characters;
using Lookout.Game.Level;
using Lookout.Game.Match;
using Lookout.Game.Scenes;
using Lookout.Game.UI;

namespace Lookout.Bench;

/// <summary>
/// A big open arena (100 x 100 units, a grid of pillars and a few long walls) for crowd figures: the usual six
/// computer hiders from the map plus as many more as asked, spread over the floor, and nine extra hunters that
/// join the player's hunter, so ten hunters hunt at once.
/// </summary>
internal static class StressArena
{
    public const int Scene = GameScenes.LastLevel;
    private const int Size = 50;  // map cells a side, 2 units each

    public static readonly LevelDefinition Level = LevelParser.Parse(Text(), "levels/stress.txt");

    /// <summary>The arena with <paramref name="hiders"/> computer hiders in all (at least the map's six).</summary>
    public static void Build(World world, int hiders)
    {
        var game = LevelScene.Build(world, Scene, Level);
        var template = CharacterTemplates.ComputerHider(CharacterSettings.From(Level.Tuning));
        var crowd = new GameObject(world, "Crowd");
        var spots = FreeSpots();
        for (int i = game._Allhiders.Count; i < hiders; i++)
        {
            // Before the scene wakes, so the match manager dresses them with the others.
            var hider = world.Instantiate(template, spots[(i * 37) % spots.Count], Quaternion.Identity, crowd.Transform);
            hider.Name = $"CrowdHider{i + 1}";
            game._Allhiders.Add(hider);
        }
        GrowCounter(hiders);
    }

    /// <summary>The in-game counter has an icon per hider; a crowd needs more than the screen's row holds.</summary>
    private static void GrowCounter(int hiders)
    {
        var ui = UIManager.instance!;
        var icons = ui.m_PlayerCounterImg;
        if (icons.Length >= hiders) return;
        var row = icons[0].Transform.Parent!;
        var grown = new Image[hiders];
        Array.Copy(icons, grown, icons.Length);
        for (int i = icons.Length; i < hiders; i++)
        {
            var icon = new GameObject(row.GameObject.World, $"Hider{i}");
            icon.Transform.SetParent(row, false);
            icon.AddComponent<UIRect>().SizeDelta = new Vector2(20f);
            grown[i] = icon.AddComponent<Image>();
            icon.SetActive(false);
        }
        ui.m_PlayerCounterImg = grown;
    }

    /// <summary>Once the match is on: every extra hunter joins (the first already has, the level having two hunters).</summary>
    public static void BringInHunters(GameManager game)
    {
        for (int i = 0; i < game._huntersPrefb.Count; i++) game.AddNewHunterBeginGame();
    }

    private static List<Vector3> FreeSpots()
    {
        var spots = new List<Vector3>();
        var grid = Level.Grid;
        for (int row = 1; row < grid.Rows - 1; row += 3)
            for (int column = 1; column < grid.Columns - 1; column += 3)
                if (grid[column, row] == LevelCell.Floor) spots.Add(new Vector3(grid.CentreX(column), 0f, grid.CentreZ(row)));
        return spots;
    }

    private static string Text()
    {
        var map = new char[Size, Size];
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
            {
                bool edge = r == 0 || c == 0 || r == Size - 1 || c == Size - 1;
                bool pillar = r % 8 == 4 && c % 8 == 4;
                bool wall = (r == 16 && c is > 6 and < 20) || (r == 33 && c is > 29 and < 43) || (c == 25 && r is > 20 and < 29);
                map[r, c] = edge || pillar || wall ? '#' : '.';
            }
        void Put(int r, int c, char ch) => map[r, c] = ch;
        Put(45, 24, 'P'); Put(2, 24, 'H'); Put(2, 2, 'C'); Put(24, 22, 'L'); Put(24, 27, 'l');
        Put(10, 10, '1'); Put(10, 38, '2'); Put(24, 10, '3'); Put(24, 38, '4'); Put(38, 10, '5'); Put(38, 38, '6');
        Put(44, 2, '$'); Put(44, 46, 'I'); Put(2, 46, 'K');
        int[] lanes = [6, 18, 30, 42];
        foreach (int r in lanes) foreach (int c in lanes) Put(r, c, 'W');
        for (int i = 0; i < 9; i++) Put(47, 4 + i * 5, 'E');

        var text = new StringBuilder();
        text.AppendLine("name = Stress").AppendLine("cellSize = 2").AppendLine("doubleHunter = true").AppendLine("map");
        for (int r = 0; r < Size; r++)
        {
            for (int c = 0; c < Size; c++) text.Append(map[r, c]);
            text.AppendLine();
        }
        return text.ToString();
    }
}
