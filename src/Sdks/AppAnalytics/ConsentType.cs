namespace ParkingBay.Sdks.AppAnalytics;

/// <summary>The kinds of consent the analytics honours.</summary>
public enum ConsentType
{
    AnalyticsStorage,
    AdStorage,
    AdUserData,
    AdPersonalization,
}
