namespace ParkingBay.Sdks.AdNetwork;

/// <summary>In which order a watched rewarded video reports its reward and its close: real networks do both.</summary>
public enum RewardEventOrder
{
    /// <summary>The reward when the video ends, the close when the player closes it.</summary>
    RewardThenClose,

    /// <summary>Both when the player closes it: the close first, the reward right after.</summary>
    CloseThenReward,
}
