namespace TamvikGames.Common.Utils;

/// <summary>The answers of the mobile services availability query, named as the platform names them.</summary>
public enum GooglePlayServicesStatus
{
    Succes = 0,
    Service_Missing = 1,
    Update_Service_Required = 2,
    Service_Disabled = 3,
    Service_Updating = 18,
    Service_Invalid = 9,
}
