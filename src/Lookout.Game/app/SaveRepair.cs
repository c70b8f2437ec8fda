namespace Lookout.Game.App;

/// <summary>
/// Brings the values of a record read from disk that would make a later lookup fail back into range, one log line
/// each: equipped skin and power indices outside the catalogues, a reward skin that is neither owned nor a reward
/// skin, owned lists that lack the starting entries, an equipped skin or power that is not owned, and a stage below 1. Everything else, gold included, stays
/// as read.
/// </summary>
public static class SaveRepair
{
    private static readonly int[] StartingSkins = { 0, 1 };
    private static readonly int[] StartingPowers = { 0 };

    /// <summary>Repairs <paramref name="d"/> in place; each change is reported to <paramref name="log"/>.</summary>
    public static void Repair(PlayerData d, Action<string> log)
    {
        d.buyedSkins = EnsureStarting(d.buyedSkins, StartingSkins, "buyedSkins", log);
        d.buyedHiderPower = EnsureStarting(d.buyedHiderPower, StartingPowers, "buyedHiderPower", log);
        d.buyedHunterPower = EnsureStarting(d.buyedHunterPower, StartingPowers, "buyedHunterPower", log);
        d.AdsReward ??= new List<AddAdsReward>();
        d.AdsRewardHiderPower ??= new List<AddAdsReward>();
        d.AdsRewardHunterPower ??= new List<AddAdsReward>();

        d.currentSceneSkin = InRange(d.currentSceneSkin, CatalogueSizes.Skins, "currentSceneSkin", log);
        d.currentHiderPower = InRange(d.currentHiderPower, CatalogueSizes.HiderPowers, "currentHiderPower", log);
        d.currentHunterPower = InRange(d.currentHunterPower, CatalogueSizes.HunterPowers, "currentHunterPower", log);
        // Only what is owned can be worn: an edited save must not hand out a skin or power for nothing.
        d.currentSceneSkin = Owned(d.currentSceneSkin, d.buyedSkins, "currentSceneSkin", log);
        d.currentHiderPower = Owned(d.currentHiderPower, d.buyedHiderPower, "currentHiderPower", log);
        d.currentHunterPower = Owned(d.currentHunterPower, d.buyedHunterPower, "currentHunterPower", log);

        // The reward panel shows an icon per reward skin, so an unowned offer must be one of them; an owned one is
        // simply replaced by a fresh draw when the panel opens.
        int offer = d.currentRewardSkin;
        bool isRewardSkin = offer >= CatalogueSizes.FirstRewardSkin && offer <= CatalogueSizes.LastRewardSkin;
        if (!isRewardSkin && !d.buyedSkins.Contains(offer))
        {
            log($"Save repaired: currentRewardSkin {offer} is not a reward skin, set to 0");
            d.currentRewardSkin = 0;
        }

        if (d.currentLevel < 1)
        {
            log($"Save repaired: currentLevel {d.currentLevel} is below the first stage, set to 1");
            d.currentLevel = 1;
        }
    }

    private static List<int> EnsureStarting(List<int>? owned, int[] starting, string key, Action<string> log)
    {
        owned ??= new List<int>();
        // A missing starting entry goes right after the smaller ones present (else in front), so a repaired list
        // reads like a new game's and keeps the player's own order behind it.
        foreach (int s in starting)
        {
            if (owned.Contains(s)) continue;
            int at = 0;
            for (int i = 0; i < owned.Count; i++)
                if (Array.IndexOf(starting, owned[i]) >= 0 && owned[i] < s) at = i + 1;
            owned.Insert(at, s);
            log($"Save repaired: {key} lacked the starting entry {s}, added");
        }
        return owned;
    }

    private static int Owned(int value, List<int> owned, string key, Action<string> log)
    {
        if (owned.Contains(value)) return value;
        log($"Save repaired: {key} {value} is not owned, set to 0");
        return 0;
    }

    private static int InRange(int value, int count, string key, Action<string> log)
    {
        if (value >= 0 && value < count) return value;
        log($"Save repaired: {key} {value} is outside 0 to {count - 1}, set to 0");
        return 0;
    }
}
