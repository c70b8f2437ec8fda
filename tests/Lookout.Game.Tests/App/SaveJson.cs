using System.Text.Json.Nodes;

namespace Lookout.Game.Tests.App;

/// <summary>Save files for tests: the new game's file, with some keys given other raw JSON values or removed.</summary>
internal static class SaveJson
{
    public const string NewGame =
        "{\"gold\":0,\"playerName\":\"PLAYER\",\"buyedSkins\":[0,1],\"buyedHiderPower\":[0],\"buyedHunterPower\":[0],"
        + "\"indexWinGame\":0,\"currentLevel\":1,\"rewardWinGames\":0,\"nbKeys\":0,\"noSound\":false,\"noMusic\":false,"
        + "\"noVibration\":false,\"noAds\":false,\"noPrivacy\":false,\"rating\":false,\"currentSceneSkin\":0,"
        + "\"currentRewardSkin\":0,\"currentHiderPower\":0,\"currentHunterPower\":0,\"currentDate\":\"\",\"AdsReward\":[],"
        + "\"AdsRewardHiderPower\":[],\"AdsRewardHunterPower\":[],\"RGPDValided\":false,\"Analytics\":true,\"AdsCible\":true}";

    /// <summary>The new game's file with each key's value replaced by raw text (which need not be valid JSON).</summary>
    public static string With(params (string key, string raw)[] changes)
    {
        string json = NewGame;
        foreach (var (key, raw) in changes)
        {
            string current = $"\"{key}\":{ValueOf(NewGame, key)}";
            if (!json.Contains(current)) throw new ArgumentException($"no key {key} in the new game's file");
            json = json.Replace(current, $"\"{key}\":{raw}");
        }
        return json;
    }

    public static string Without(string json, string key)
    {
        var obj = JsonNode.Parse(json)!.AsObject();
        obj.Remove(key);
        return obj.ToJsonString();
    }

    /// <summary>The raw JSON of one key in a file.</summary>
    public static string ValueOf(string json, string key) => JsonNode.Parse(json)!.AsObject()[key]?.ToJsonString() ?? "null";

    public static string ValueOf(Lookout.Game.App.PlayerData data, string key) =>
        ValueOf(System.Text.Encoding.UTF8.GetString(Lookout.Game.App.SaveFile.Write(data)), key);

    public static string[] Keys => JsonNode.Parse(NewGame)!.AsObject().Select(p => p.Key).ToArray();
}
