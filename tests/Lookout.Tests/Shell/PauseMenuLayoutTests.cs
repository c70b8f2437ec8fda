/*
 * Checks where PauseMenuLayout puts the pause menu's panel and buttons, by arithmetic alone and
 * with no window open. The menu is scaled by the UI size asked for, but shrinks when it would take
 * more than 90% of the window's width or height. One test sweeps many windows for overlap and
 * overflow; the others pin exact scales and positions.
 */
using Lookout.Desktop.Shell;
using Raylib_cs;

namespace Lookout.Tests.Shell;

public class PauseMenuLayoutTests
{
    /// <summary>
    /// Seven windows, four UI sizes and two button counts give 56 cases.
    /// </summary>
    public static TheoryData<int, int, float, int> Shapes()
    {
        var data = new TheoryData<int, int, float, int>();
        // The phone-like start, landscape screens, a small old one, and the smallest window the program allows.
        foreach (var (w, h) in new[] { (540, 960), (960, 540), (1280, 720), (1920, 1080), (800, 600), (2560, 1440), (270, 480) })
            foreach (var ui in new[] { 0.9f, 1f, 1.25f, 1.5f })
                foreach (int buttons in new[] { 4, 2 })
                    data.Add(w, h, ui, buttons);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_menu_stays_in_the_window_with_its_buttons_inside_it_and_apart(int width, int height, float ui, int buttons)
    {
        var layout = new PauseMenuLayout(buttons, width, height, ui);
        Assert.True(Within(layout.Panel, new Rectangle(0, 0, width, height)), $"panel {layout.Panel}");
        for (int i = 0; i < buttons; i++)
        {
            var b = layout.Button(i);
            Assert.True(Within(b, layout.Panel), $"button {i} {b} outside {layout.Panel}");
            // Y grows downwards, so each button must start at or below the bottom edge of the one
            // before.
            if (i > 0) Assert.True(b.Y >= layout.Button(i - 1).Y + layout.Button(i - 1).Height, $"button {i} over the one above");
        }
        Assert.True(layout.Scale <= ui + 1e-5f);
    }

    /// <summary>
    /// At 540 x 960, 90% is 486 x 864 and the unscaled menu is 380 x 430.4: the width allows 1.28
    /// and the height 2.01, so 1.5 is cut to 1.28. At 800 x 600 the height decides, with 540 /
    /// 430.4 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 1f)]
    [InlineData(1920, 1080, 1.5f, 1.5f)]
    [InlineData(1280, 720, 1.25f, 1.25f)]
    [InlineData(540, 960, 1.5f, 486f / 380f)]   // as wide as 90% of the window allows
    [InlineData(800, 600, 1.5f, 540f / 430.4f)] // as tall as 90% of the window allows
    public void The_menu_grows_with_the_ui_size_as_far_as_the_window_holds_it(int width, int height, float ui, float scale)
    {
        var layout = new PauseMenuLayout(4, width, height, ui);
        Assert.Equal(scale, layout.Scale, 1e-3f);
        Assert.Equal(PauseMenuLayout.ButtonHeight * scale, layout.Button(0).Height, 1e-2f);
        Assert.Equal(PauseMenuLayout.LabelSize * scale, layout.Label, 1e-2f);
    }

    [Fact]
    public void At_the_start_size_the_menu_is_where_it_always_was()
    {
        var layout = new PauseMenuLayout(4, 540, 960, 1f);
        // The panel is centred: (540 - 380) / 2 = 80.
        Assert.Equal((80f, 380f), (layout.Panel.X, layout.Panel.Width));
        Assert.Equal(430.4f, layout.Panel.Height, 1e-3f);
        // The Quit game button, where the end-to-end check of the menus presses it.
        var quit = layout.Button(3);
        Assert.True(quit.X < 270 && quit.X + quit.Width > 270 && quit.Y < 635 && quit.Y + quit.Height > 635, $"{quit}");
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding.
    /// </summary>
    private static bool Within(Rectangle r, Rectangle room) =>
        r.X >= room.X - 0.5f && r.Y >= room.Y - 0.5f && r.X + r.Width <= room.X + room.Width + 0.5f &&
        r.Y + r.Height <= room.Y + room.Height + 0.5f;
}
