using System.Security.Cryptography;
using System.Text;

namespace ParkingBay.Sdks.AdNetwork;

/// <summary>A short, one-way mark of an app key, so logs and the test suite can tell keys apart without showing one.</summary>
internal static class AppKeyFingerprint
{
    public static string Of(string appKey) =>
        "#" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(appKey)))[..8];
}
