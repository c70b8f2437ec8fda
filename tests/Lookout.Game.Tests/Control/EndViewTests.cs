using System.Numerics;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Game.Control;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Control;

/// <summary>Behind the result panels the end view shows the player at the end spot and the arena, not a wall.</summary>
public class EndViewTests
{
    public static TheoryData<int> LevelScenes => [1, 2, 3, 4, 5, 6, 7, 8];

    [Theory]
    [MemberData(nameof(LevelScenes))]
    public void The_end_view_sees_the_player_at_the_end_spot_and_no_wall_fills_its_picture(int scene)
    {
        using var arena = ArenaFixture.Start(scene);
        arena.Host.Step();
        var view = Lookout.Game.Control.CameraManager.instance!._inGameCamera[Lookout.Game.Control.CameraManager.EndCam];
        var eye = view.Transform.Position;
        // The player is brought to the player hunter's start for the result screens.
        var chest = arena.Game._playerHunter.Transform.Position + new Vector3(0f, 0.9f, 0f);
        var walls = new LayerMask(1 << 8 | 1 << 10);
        var physics = arena.World.Physics();

        var toChest = chest - eye;
        Assert.False(physics.Raycast(chest, -Vector3.Normalize(toChest), toChest.Length(), walls, out var hit), $"a wall hides the player: stand {view.GetComponent<EndFraming>()!.Chosen}, eye {eye}, chest {chest}, hit {hit.Point} {hit.Collider?.GameObject.Name}");

        var feet = chest - new Vector3(0f, 0.75f, 0f);
        var toFeet = feet - eye;
        Assert.False(physics.Raycast(feet, -Vector3.Normalize(toFeet), toFeet.Length(), walls, out _), "a wall cuts the player off");

        // Rays across a portrait picture of the view: few may end on a wall within 3 units.
        float tanY = MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f), tanX = tanY * 9f / 16f;
        var t = view.Transform;
        int near = 0, rays = 0;
        for (int y = -4; y <= 4; y++)
            for (int x = -4; x <= 4; x++)
            {
                var dir = Vector3.Normalize(t.Forward + t.Right * (tanX * x / 4f) + t.Up * (tanY * y / 4f));
                rays++;
                if (physics.Raycast(eye, dir, 3f, walls, out _)) near++;
            }
        Assert.True(near <= rays / 3, $"{near} of {rays} rays end on a near wall");
    }
}
