using System.Globalization;
using ParkingBay.Engine.Core;
using ParkingBay.Sdks.Platform;

namespace TamvikGames.Common.Utils;

/// <summary>Whether the device's mobile platform services can be used.</summary>
public static class AndroidUtils
{
    /// <summary>True when the availability query answers success; logs the answer by name. A failing query throws to the caller.</summary>
    public static bool IsPlayServicesAvailable()
    {
        var status = MobileServicesAvailability.IsServicesAvailable();
        var available = status == MobileServicesAvailability.Success;
        var name = Enum.IsDefined((GooglePlayServicesStatus)status)
            ? ((GooglePlayServicesStatus)status).ToString()
            : status.ToString(CultureInfo.InvariantCulture);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "IsPlayServicesAvailable value: {0}:{1}", available ? "True" : "False", name));
        return available;
    }
}
