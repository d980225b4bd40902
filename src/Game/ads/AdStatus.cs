namespace TamvikGames.Ads;

/// <summary>How an ad request ended.</summary>
public enum AdStatus
{
    NotDefined = 0,
    Completed = 1,
    NotCompleted = 2,
    NoAdsAvailable = 3,
    NoInternetConnection = 4,
}
