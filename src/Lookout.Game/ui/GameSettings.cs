using System.Text.Json;

namespace Lookout.Game.UI;

/// <summary>
/// The game's build settings: the application identifier (which the store link is made from) and the address of the
/// privacy-policy page. They live in "GameSettings.json", built into the game library, so a build is changed by
/// editing that file, not the code.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The store's address scheme for an application's page; the identifier follows it.</summary>
    public const string StoreLinkPrefix = "market://details?id=";

    private const string ResourceName = "Lookout.Game.UI.GameSettings.json";

    private static readonly Lazy<GameSettings> Built = new(Load);

    public GameSettings(string applicationIdentifier, string privacyPolicyUrl)
    {
        ApplicationIdentifier = applicationIdentifier;
        PrivacyPolicyUrl = privacyPolicyUrl;
    }

    /// <summary>The settings this build carries.</summary>
    public static GameSettings Current => Built.Value;

    /// <summary>The application's identifier on the store, such as "org.lookout.hideandseek".</summary>
    public string ApplicationIdentifier { get; }

    /// <summary>The privacy-policy page, opened in the system browser.</summary>
    public string PrivacyPolicyUrl { get; }

    /// <summary>The game's own store page: <see cref="StoreLinkPrefix"/> followed by the identifier.</summary>
    public string StoreLink => StoreLinkPrefix + ApplicationIdentifier;

    /// <summary>Reads settings from JSON text; a missing key reads as the empty string.</summary>
    public static GameSettings Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        return new GameSettings(Read(root, "applicationIdentifier"), Read(root, "privacyPolicyUrl"));
    }

    private static string Read(JsonElement root, string key) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()!
            : "";

    private static GameSettings Load()
    {
        using var stream = typeof(GameSettings).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The build lacks its settings resource {ResourceName}.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
