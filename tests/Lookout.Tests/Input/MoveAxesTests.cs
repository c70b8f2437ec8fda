using System.Numerics;
using Lookout.Desktop.Input;

namespace Lookout.Tests.Input;

public class MoveAxesTests
{
    private const float Diagonal = 0.70710677f;

    [Theory]
    [InlineData("", 0f, 0f, 0f, 0f)]
    [InlineData("right", 0f, 0f, 1f, 0f)]
    [InlineData("left right", 0f, 0f, 0f, 0f)]
    [InlineData("up right", 0f, 0f, Diagonal, Diagonal)]
    [InlineData("down left", 0f, 0f, -Diagonal, -Diagonal)]
    [InlineData("", 0.1f, -0.1f, 0f, 0f)]            // inside the dead zone
    [InlineData("", 0f, 1f, 0f, -1f)]                // a stick pushed down reports +y
    [InlineData("", 0.6f, 0f, 0.5f, 0f)]             // dead zone taken out of the travel
    [InlineData("right", 0f, -1f, Diagonal, Diagonal)] // keys and stick together stay inside the circle
    public void Keys_and_stick_give_a_joystick_vector(string keys, float stickX, float stickY, float h, float v)
    {
        var k = keys.Split(' ');
        var axes = MoveAxes.Combine(k.Contains("left"), k.Contains("right"), k.Contains("down"), k.Contains("up"),
            new Vector2(stickX, stickY));

        Assert.Equal(h, axes.X, 4);
        Assert.Equal(v, axes.Y, 4);
    }
}
