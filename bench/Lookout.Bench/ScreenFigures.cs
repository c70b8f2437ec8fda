/*
 * Measures the UI in two stages and prints one line of results. It first times building the
 * screens in throwaway worlds, then steps a headless game through the menu and the in-game panel,
 * counting bytes allocated in each state. Both counts go through the same frame loop, so they
 * include walking the draw list as well as stepping the game.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;
using Lookout.Game;
using Lookout.Game.UI;
using Lookout.Game.UI.Screens;

namespace Lookout.Bench;

public static class ScreenFigures
{
    /// <summary>What building every screen costs, and what a frame of the menu and of the in-game panel allocates.</summary>
    [Figure("ui-screens")]
    public static void Screens()
    {
        int objects = 0;
        double buildMs = Figures.MedianMs(21, () =>
        {
            using var world = new World();
            UIScreens.Build(world);
            // Each build overwrites the count, so the last one is printed; inactive elements are
            // included because hidden screens were built too.
            objects = world.FindObjectsOfType<UIRect>(includeInactive: true).Count;
        });

        string dir = DataDirectory.CreateTemporary("lookout-bench");
        using (var host = new HeadlessHost(GameStartup.CreateWorld(new WorldOptions { DataDirectory = dir })))
        {
            host.Run(60);
            var ui = UIManager.instance!;
            ui.ConsentUserData();
            host.Run(60);
            int menuItems = host.World.UI().GetDrawList().Count;
            long menuBytes = Figures.AllocatedBytes(() => Frames(host, 1_000));

            ui.m_MainMenu.SetActive(false);
            ui.m_IngamePanel.SetActive(true);
            ui.m_GlobalGameTimer.SetActive(true);
            ui.ChangeBloodFinishState(true);
            // These frames run before counting starts, so allocations made while the panel switch
            // settles stay out of the figure.
            host.Run(200);
            int hudItems = host.World.UI().GetDrawList().Count;
            long hudBytes = Figures.AllocatedBytes(() => Frames(host, 1_000));
            Console.WriteLine($"ui-screens: every screen built in {buildMs:F2} ms (median of 21, {objects} UI elements); "
                + $"menu frame ({menuItems} graphics drawn) {menuBytes / 1_000.0:F2} bytes/frame, "
                + $"in-game frame ({hudItems} graphics) {hudBytes / 1_000.0:F2} bytes/frame, over 1,000 frames with the draw walk");
        }
        // Runs after the block above has disposed the host that was given this directory.
        Directory.Delete(dir, true);
    }

    private static void Frames(HeadlessHost host, int frames)
    {
        var ui = host.World.UI();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            float sum = 0;
            foreach (var item in ui.GetDrawList()) sum += item.Graphic.UIRect.DrawRect.Width;
            // Reading the sum keeps the walk's result in use; only a negative total prints.
            if (sum < 0) Console.WriteLine(sum);
        }
    }
}
