using Lookout.Game.App;

namespace Lookout.Game.Progression;

/// <summary>
/// The two list operations the shops and rewards share. An owned list holds each item once, and an advertisement
/// count list is read and raised through its first entry for an item only, so a save that somehow holds two
/// entries for one item never counts twice.
/// </summary>
public static class ProgressLists
{
    /// <summary>Adds <paramref name="item"/> to an owned list unless it is already there.</summary>
    public static void AddOnce(List<int> owned, int item)
    {
        if (!owned.Contains(item)) owned.Add(item);
    }

    /// <summary>The first count entry of <paramref name="item"/>, or null when the item has none.</summary>
    public static AddAdsReward? FirstCount(List<AddAdsReward> counts, int item)
    {
        foreach (var entry in counts)
            if (entry.addRewardIndex == item) return entry;
        return null;
    }

    /// <summary>Advertisements counted for <paramref name="item"/>, over those needed: "2/3", or "0/3" with no entry.</summary>
    public static string CountText(List<AddAdsReward> counts, int item, int needed) =>
        $"{FirstCount(counts, item)?.addRewardNumber ?? 0}/{needed}";
}
