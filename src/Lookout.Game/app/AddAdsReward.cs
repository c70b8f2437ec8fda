namespace Lookout.Game.App;

/// <summary>Rewarded advertisements watched towards unlocking one item (a skin, or a power of one side).</summary>
public sealed class AddAdsReward
{
    /// <summary>The item the count belongs to: a skin number, or a power index.</summary>
    public int addRewardIndex;

    /// <summary>Advertisements watched for that item so far.</summary>
    public int addRewardNumber;
}
