using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lookout.Game.App;

public static partial class SaveFile
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false };

    /// <summary>The file's bytes for a record: 26 keys in declaration order, a null string as "", a null list as [].</summary>
    public static byte[] Write(PlayerData data)
    {
        var buffer = new ArrayBufferWriter<byte>(768);
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("gold", data.gold);
            WriteText(w, "playerName", data.playerName);
            WriteInts(w, "buyedSkins", data.buyedSkins);
            WriteInts(w, "buyedHiderPower", data.buyedHiderPower);
            WriteInts(w, "buyedHunterPower", data.buyedHunterPower);
            w.WriteNumber("indexWinGame", data.indexWinGame);
            w.WriteNumber("currentLevel", data.currentLevel);
            w.WriteNumber("rewardWinGames", data.rewardWinGames);
            w.WriteNumber("nbKeys", data.nbKeys);
            w.WriteBoolean("noSound", data.noSound);
            w.WriteBoolean("noMusic", data.noMusic);
            w.WriteBoolean("noVibration", data.noVibration);
            w.WriteBoolean("noAds", data.noAds);
            w.WriteBoolean("noPrivacy", data.noPrivacy);
            w.WriteBoolean("rating", data.rating);
            w.WriteNumber("currentSceneSkin", data.currentSceneSkin);
            w.WriteNumber("currentRewardSkin", data.currentRewardSkin);
            w.WriteNumber("currentHiderPower", data.currentHiderPower);
            w.WriteNumber("currentHunterPower", data.currentHunterPower);
            WriteText(w, "currentDate", data.currentDate);
            WriteCounts(w, "AdsReward", data.AdsReward);
            WriteCounts(w, "AdsRewardHiderPower", data.AdsRewardHiderPower);
            WriteCounts(w, "AdsRewardHunterPower", data.AdsRewardHunterPower);
            w.WriteBoolean("RGPDValided", data.RGPDValided);
            w.WriteBoolean("Analytics", data.Analytics);
            w.WriteBoolean("AdsCible", data.AdsCible);
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteInts(Utf8JsonWriter w, string key, List<int>? list)
    {
        w.WriteStartArray(key);
        if (list != null)
            foreach (int v in list) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    private static void WriteCounts(Utf8JsonWriter w, string key, List<AddAdsReward>? list)
    {
        w.WriteStartArray(key);
        if (list != null)
            foreach (var entry in list)
            {
                // A null entry has nothing counted: written as an empty count keeps the file a list of records.
                w.WriteStartObject();
                w.WriteNumber("addRewardIndex", entry?.addRewardIndex ?? 0);
                w.WriteNumber("addRewardNumber", entry?.addRewardNumber ?? 0);
                w.WriteEndObject();
            }
        w.WriteEndArray();
    }

    /// <summary>
    /// A string value with only the escapes JSON requires, so the player's own text (accents, other scripts, emoji)
    /// stays readable UTF-8 in the file. Null is written as "", and half of a surrogate pair, which UTF-8 cannot
    /// hold, as U+FFFD, so a save never throws.
    /// </summary>
    private static void WriteText(Utf8JsonWriter w, string key, string? text)
    {
        w.WritePropertyName(key);
        var json = new StringBuilder(text?.Length + 2 ?? 2).Append('"');
        if (!string.IsNullOrEmpty(text))
        {
            if (text.Any(char.IsSurrogate)) text = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
            foreach (char c in text)
            {
                switch (c)
                {
                    case '"': json.Append("\\\""); break;
                    case '\\': json.Append("\\\\"); break;
                    case '\n': json.Append("\\n"); break;
                    case '\r': json.Append("\\r"); break;
                    case '\t': json.Append("\\t"); break;
                    case < ' ': json.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                    default: json.Append(c); break;
                }
            }
        }
        w.WriteRawValue(json.Append('"').ToString());
    }
}
