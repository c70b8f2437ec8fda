using System.Diagnostics;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Ads;
using Lookout.Engine.Platform.Analytics;
using Lookout.Engine.Platform.Services;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;
using Lookout.Game.App;
using Lookout.Game.Tests.App;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Fixtures;

/// <summary>
/// The real game started on a save and run to the first level's first frame, with the screens up as a player
/// sees them. Addresses the game opens are recorded instead of reaching the system's opener.
/// </summary>
internal sealed class UIFixture : IDisposable
{
    private UIFixture(GameRun run)
    {
        Run = run;
        World.WebOpener().Launcher = Opened.Add;
        // Ads load on the next frame and count down half a second, so a watched ad is quick to sit through.
        World.Ads().Mode = AdNetworkMode.Instant;
        Assert.True(Host.RunUntil(() => World.Scenes.ActiveIndex > 0 && !UI.m_LoadingPanel.ActiveSelf, 50));
    }

    /// <summary>
    /// Starts on a save of the new game with some keys changed (raw JSON values). Unless the save names its stage,
    /// the player is past the tutorial (stage 2), so the level comes up with the menu and its side choice.
    /// </summary>
    public static UIFixture Start(params (string key, string raw)[] save)
    {
        if (!Array.Exists(save, k => k.key == "currentLevel")) save = [("currentLevel", "2"), .. save];
        return new(GameRun.WithSave(SaveJson.With(save)));
    }

    /// <summary>Starts on a folder the caller keeps, to start again on the same files.</summary>
    public static UIFixture StartIn(string dataDirectory) => new(new GameRun(dataDirectory));

    public GameRun Run { get; }
    public World World => Run.World;
    public HeadlessHost Host => Run.Host;
    public UIManager UI => UIManager.instance!;
    public PlayerData Data => Run.Data;

    /// <summary>What the game asked the system to open, in order.</summary>
    public List<ProcessStartInfo> Opened { get; } = new();

    /// <summary>The analytics events written so far, each as its name and its parameters' JSON.</summary>
    public List<string> Events()
    {
        var path = World.AnalyticsService().FilePath!;
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(l => System.Text.Json.Nodes.JsonNode.Parse(l)!.AsObject())
            .Select(o => $"{o["event"]} {o["params"]!.ToJsonString()}").ToList();
    }

    /// <summary>The saved file's raw value of one key.</summary>
    public string Saved(string key) => SaveJson.ValueOf(File.ReadAllText(Run.SavePath), key);

    public void Dispose() => Run.Dispose();
}

/// <summary>A player's pointer and keyboard on the screens.</summary>
internal static class PlayerInput
{
    /// <summary>
    /// Taps the middle of a control as drawn. The tap goes through the UI's own routing, so it reaches the control
    /// only if nothing is drawn over it and it is shown and clickable.
    /// </summary>
    public static void Click(this HeadlessHost host, Component control) => host.Tap(CenterOf(control));

    /// <summary>The middle of a control as drawn, in screen pixels, scrolled into view as a player would first.</summary>
    public static Vector2 CenterOf(Component control) => ControlSpot.CenterOf(control);

    /// <summary>The button of a panel found by its object's name (the clickable face of a built button).</summary>
    public static Button ButtonNamed(GameObject panel, string name)
    {
        var holder = Find(panel.Transform, name) ?? throw new ArgumentException($"no {name} under {panel.Name}");
        return holder.GetComponentInChildren<Button>(includeInactive: true)!;
    }

    /// <summary>Types text into whatever field has the keyboard, then lets a frame take it.</summary>
    public static void Type(this HeadlessHost host, string text)
    {
        host.Input.TypeText(text);
        host.Step();
    }

    /// <summary>Deletes what a focused field holds, one Backspace per character, as a player would.</summary>
    public static void ClearField(this HeadlessHost host, InputField field)
    {
        while (field.Text.Length > 0) host.Press("Backspace");
    }

    public static void Press(this HeadlessHost host, string key)
    {
        host.Input.SetKey(key, true);
        host.Step();
        host.Input.SetKey(key, false);
        host.Step();
    }

    private static GameObject? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        foreach (var child in t.Children)
        {
            var found = Find(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
