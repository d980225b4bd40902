namespace ParkingBay.Sdks.Consent;

/// <summary>Why an update or a form did not work out.</summary>
public sealed record ConsentFormError(int ErrorCode, string Message)
{
    public const int InternalError = 1;
    public const int NetworkError = 2;
    public const int InvalidOperation = 3;
    public const int TimeOut = 4;
}
