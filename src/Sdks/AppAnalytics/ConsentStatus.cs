/*
 * Tells granted consent from denied; an unset value reads as Granted.
 */
namespace ParkingBay.Sdks.AppAnalytics;

public enum ConsentStatus
{
    Granted,
    Denied,
}
