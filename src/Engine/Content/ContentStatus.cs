namespace ParkingBay.Engine.Content;

/// <summary>Where a content handle's operation stands.</summary>
public enum ContentStatus
{
    /// <summary>The handle was released (or never started); it holds nothing.</summary>
    None = 0,

    /// <summary>The operation was asked for and completes in a later frame.</summary>
    Running = 1,

    /// <summary>The operation finished and <see cref="ContentHandle{T}.Result"/> holds what it made.</summary>
    Succeeded = 2,

    /// <summary>The operation finished without a result; <see cref="ContentHandle{T}.Error"/> says why.</summary>
    Failed = 3,
}
