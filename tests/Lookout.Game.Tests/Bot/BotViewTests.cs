using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;
using Lookout.Game.Bot;

namespace Lookout.Game.Tests.Bot;

public class BotViewTests
{
    /// <summary>
    /// The ball test lets the bot skip a cone's rays only when nothing in the ball could show: every point of a ball
    /// that is on the picture has the ball counted as showing, and balls well off every side are not.
    /// </summary>
    [Fact]
    public void A_ball_with_any_point_on_the_picture_may_show_and_balls_far_off_it_do_not()
    {
        using var host = new HeadlessHost();
        host.World.Screen.Width = 540;
        host.World.Screen.Height = 960;
        var eye = new GameObject(host.World, "Camera");
        eye.Transform.Position = new Vector3(0f, 18f, -10f);
        eye.Transform.Rotation = MathUtil.Euler(60f, 0f, 0f);
        eye.AddComponent<Camera>();
        var rng = new Rng(5);
        int shown = 0, hidden = 0;
        for (int i = 0; i < 4000; i++)
        {
            var center = new Vector3(rng.Range(-60f, 60f), rng.Range(-2f, 3f), rng.Range(-60f, 60f));
            float radius = rng.Range(0.5f, 12f);
            bool may = BotView.MayShowBall(host.World, center, radius);
            if (!may) hidden++;
            for (int k = 0; k < 24; k++)
            {
                var offset = new Vector3(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f));
                if (offset.LengthSquared() > 1f) continue;
                if (!BotView.OnScreen(host.World, center + offset * radius)) continue;
                shown++;
                Assert.True(may, $"a point of the ball at {center} (radius {radius}) is on the picture");
            }
        }
        Assert.True(shown > 1000 && hidden > 1000, $"premise: {shown} points shown, {hidden} balls off the picture");
    }
}
