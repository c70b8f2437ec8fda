using System.Text.Json;
using System.Text.Unicode;

namespace Lookout.Game.App;

public static partial class SaveFile
{
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 64,
    };

    /// <summary>
    /// Reads a record from the file's bytes. A key the file lacks keeps the constructor default and a key that names
    /// no field is ignored; JSON null stands for an empty string or list. False, with a one-line reason, when the
    /// bytes are not one JSON object, a string or key escapes half of a surrogate pair, or a known key holds a value of
    /// the wrong type (a fraction or a number beyond 32 bits for a whole number, anything but true or false for a switch).
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, out PlayerData data, out string error)
    {
        data = null!;
        error = "";
        var span = bytes.Span;
        // A byte-order mark is legal UTF-8 that some editors add; the JSON reader refuses it.
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) bytes = bytes[3..];
        // The JSON reader checks the text's UTF-8 only where it decodes a string, and then throws out of any call.
        if (!Utf8.IsValid(bytes.Span))
        {
            error = "the file is not valid UTF-8 text";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes, ReaderOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"the file holds a JSON {doc.RootElement.ValueKind}, not an object";
                return false;
            }
            var d = new PlayerData();
            foreach (var p in doc.RootElement.EnumerateObject()) ReadField(d, p);
            data = d;
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        catch (FormatException e)
        {
            error = e.Message;
            return false;
        }
        catch (InvalidOperationException)
        {
            // A "\ud800" escape with no other half is valid JSON but no string: the reader throws on it.
            error = "the file holds half of a surrogate pair, which is no text";
            return false;
        }
    }

    private static void ReadField(PlayerData d, JsonProperty p)
    {
        var v = p.Value;
        switch (p.Name)
        {
            case "gold": d.gold = Int(p.Name, v); break;
            case "playerName": d.playerName = Text(p.Name, v); break;
            case "buyedSkins": d.buyedSkins = Ints(p.Name, v); break;
            case "buyedHiderPower": d.buyedHiderPower = Ints(p.Name, v); break;
            case "buyedHunterPower": d.buyedHunterPower = Ints(p.Name, v); break;
            case "indexWinGame": d.indexWinGame = Int(p.Name, v); break;
            case "currentLevel": d.currentLevel = Int(p.Name, v); break;
            case "rewardWinGames": d.rewardWinGames = Int(p.Name, v); break;
            case "nbKeys": d.nbKeys = Int(p.Name, v); break;
            case "noSound": d.noSound = Bool(p.Name, v); break;
            case "noMusic": d.noMusic = Bool(p.Name, v); break;
            case "noVibration": d.noVibration = Bool(p.Name, v); break;
            case "noAds": d.noAds = Bool(p.Name, v); break;
            case "noPrivacy": d.noPrivacy = Bool(p.Name, v); break;
            case "rating": d.rating = Bool(p.Name, v); break;
            case "currentSceneSkin": d.currentSceneSkin = Int(p.Name, v); break;
            case "currentRewardSkin": d.currentRewardSkin = Int(p.Name, v); break;
            case "currentHiderPower": d.currentHiderPower = Int(p.Name, v); break;
            case "currentHunterPower": d.currentHunterPower = Int(p.Name, v); break;
            case "currentDate": d.currentDate = Text(p.Name, v); break;
            case "AdsReward": d.AdsReward = Counts(p.Name, v); break;
            case "AdsRewardHiderPower": d.AdsRewardHiderPower = Counts(p.Name, v); break;
            case "AdsRewardHunterPower": d.AdsRewardHunterPower = Counts(p.Name, v); break;
            case "RGPDValided": d.RGPDValided = Bool(p.Name, v); break;
            case "Analytics": d.Analytics = Bool(p.Name, v); break;
            case "AdsCible": d.AdsCible = Bool(p.Name, v); break;
        }
    }

    private static int Int(string key, JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : throw WrongType(key, v, "a whole number");

    private static bool Bool(string key, JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw WrongType(key, v, "true or false"),
    };

    private static string Text(string key, JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => v.GetString()!,
        JsonValueKind.Null => "",
        _ => throw WrongType(key, v, "a string"),
    };

    private static List<int> Ints(string key, JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Null) return new List<int>();
        if (v.ValueKind != JsonValueKind.Array) throw WrongType(key, v, "a list of whole numbers");
        var list = new List<int>(v.GetArrayLength());
        foreach (var e in v.EnumerateArray()) list.Add(Int(key, e));
        return list;
    }

    private static List<AddAdsReward> Counts(string key, JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Null) return new List<AddAdsReward>();
        if (v.ValueKind != JsonValueKind.Array) throw WrongType(key, v, "a list of counts");
        var list = new List<AddAdsReward>(v.GetArrayLength());
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object) throw WrongType(key, e, "a count object");
            var entry = new AddAdsReward();
            foreach (var p in e.EnumerateObject())
            {
                if (p.Name == "addRewardIndex") entry.addRewardIndex = Int(key, p.Value);
                else if (p.Name == "addRewardNumber") entry.addRewardNumber = Int(key, p.Value);
            }
            list.Add(entry);
        }
        return list;
    }

    private static FormatException WrongType(string key, JsonElement v, string expected)
    {
        string shown = v.ValueKind is JsonValueKind.Object or JsonValueKind.Array ? v.ValueKind.ToString().ToLowerInvariant() : v.GetRawText();
        if (shown.Length > 40) shown = shown[..40] + "...";
        return new FormatException($"\"{key}\" should be {expected}, not {shown}");
    }
}
