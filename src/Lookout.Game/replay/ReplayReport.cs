/*
 * Turns a decoded replay into plain text without changing it. Describe goes through the events
 * kind by kind, and Name turns the cast indices they carry into labels by way of the replay's
 * roles. The world extensions hand out systems through GetSystem; the recorder's constructor
 * subscribes it to finished matches.
 */
using System.Globalization;
using System.Text;
using Lookout.Engine.Core;

namespace Lookout.Game.Replay;

/// <summary>What <c>--replay FILE --headless</c> prints: the match's summary line, its catches and its close calls.</summary>
public static class ReplayReport
{
    public static string Describe(ReplayData d)
    {
        var text = new StringBuilder();
        text.AppendLine(d.Summary.ToString());
        text.AppendLine($"difficulty: {Match.DifficultyTable.Key(d.Difficulty)}");
        var catches = d.Of(ReplayEventKind.Catch).ToList();
        text.AppendLine(Invariant($"catches: {catches.Count}"));
        foreach (var e in catches)
            text.AppendLine(Invariant($"catch at {e.Seconds:F1} s: {Name(d, e.Who)} by {Name(d, e.Other)} at ({e.X:F1}, {e.Z:F1})"));
        text.AppendLine(Invariant($"pickups {d.Of(ReplayEventKind.Pickup).Count()}, pads {d.Of(ReplayEventKind.Pad).Count()}, stuns {d.Of(ReplayEventKind.Stun).Count()}, {d.SampleCount} samples over {d.DurationSeconds:F1} s"));
        var close = d.Of(ReplayEventKind.CloseCall).ToList();
        text.AppendLine(Invariant($"close calls: {close.Count}"));
        foreach (var e in close)
        {
            // The event holds the hider's place but only the hunter's index, so the gap is
            // measured between both characters' recorded positions.
            int s = d.SampleAt(e.Seconds);
            float gap = (d.Position(s, e.Who) - d.Position(s, e.Other)).Length();
            text.AppendLine(Invariant($"close call at {e.Seconds:F1} s: {Name(d, e.Who)} {gap:F1} units from {Name(d, e.Other)}, inside its cone's reach but behind a wall"));
        }
        return text.ToString().TrimEnd();
    }

    /// <summary>"hunter 0 (you)", "hider 3"...</summary>
    public static string Name(ReplayData d, int c)
    {
        // Roles cannot be indexed past the cast, so such an index gets a neutral label.
        if (c >= d.Characters) return $"character {c}";
        var role = d.Roles[c];
        int n = 0;
        // Numbers run per side from 1: with roles PlayerHunter, ComputerHunter, ComputerHider,
        // index 2 has no hider before it and reads "hider 1".
        for (int i = 0; i < c; i++)
            if (ReplayData.IsHunter(d.Roles[i]) == ReplayData.IsHunter(role)) n++;
        string who = ReplayData.IsHunter(role) ? $"hunter {n + 1}" : $"hider {n + 1}";
        return role is ReplayRole.PlayerHunter or ReplayRole.PlayerHider ? who + " (you)" : who;
    }

    /// <summary>
    /// The FormattableString parameter delays formatting until the culture is given; a string
    /// parameter would arrive with the current culture's decimals, such as 3,5.
    /// </summary>
    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}

public static class ReplayWorldExtensions
{
    /// <summary>The world's replay recorder, made (and so recording) on first use.</summary>
    public static ReplayRecorder ReplayRecorder(this World world) => world.GetSystem(static w => new ReplayRecorder(w));

    /// <summary>The world's record of matches (stats.json), made on first use.</summary>
    public static StatsKeeper Stats(this World world) => world.GetSystem(static w => new StatsKeeper(w));
}
