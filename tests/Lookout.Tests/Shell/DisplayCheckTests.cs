/*
 * Runs DisplayCheck.Problem with a probe that records each display it is asked about and gives the
 * row's answer. Null means a window can be opened; otherwise the result is a single line that also
 * points to --headless.
 */
using Lookout.Desktop.Shell;

namespace Lookout.Tests.Shell;

public class DisplayCheckTests
{
    /// <summary>
    /// The empty name is paired with a probe that would say yes, so the refusal has to come from
    /// the name alone.
    /// </summary>
    [Theory]
    [InlineData(null, false, "no display (DISPLAY is not set)")]
    [InlineData("", true, "no display (DISPLAY is not set)")]
    [InlineData(":93", false, "no X server answers on DISPLAY=:93")]
    [InlineData(":0", true, null)]
    public void A_window_is_only_asked_for_when_an_x_server_answers(string? display, bool answers, string? problem)
    {
        var asked = new List<string>();
        string? line = DisplayCheck.Problem(display, d => { asked.Add(d); return answers; });

        if (problem == null) Assert.Null(line);
        else
        {
            Assert.NotNull(line);
            Assert.Contains(problem, line);
            Assert.Contains("--headless", line);
            Assert.DoesNotContain('\n', line);
        }
        // Only a display that is named is tried.
        Assert.Equal(string.IsNullOrEmpty(display) ? [] : [display!], asked);
    }
}
