using ParkingBay.Engine.Storage;
using ParkingBay.Testing;
using ParkingBay.Sdks.Consent;
using TamvikGames.Consent;

namespace ParkingBay.Game.Tests.Consent;

/// <summary>A headless game with the consent service answering at once and the game's form registered.</summary>
public abstract class ConsentGame : IDisposable
{
    protected readonly TestGame game = new();

    protected ConsentGame()
    {
        ConsentSdk.Settings = new ConsentSdkSettings { UpdateLatency = TimeSpan.Zero };
        ConsentFormLayout.Register();
        // Opened now, so its "no data folder" warning lands before a test captures the log.
        _ = Platform.Count;
    }

    public void Dispose() => game.Dispose();

    protected static PreferenceStore Platform => PreferenceStore.Platform;

    /// <summary>Stores the consent strings given; null leaves a key absent.</summary>
    protected static void Store(int? gdprApplies, string? consent = null, string? legitimate = null, string? vendors = null, string? additional = null)
    {
        Set("IABTCF_gdprApplies", gdprApplies);
        Set("IABTCF_PurposeConsents", consent);
        Set("IABTCF_PurposeLegitimateInterests", legitimate);
        Set("IABTCF_VendorConsents", vendors);
        Set("IABTCF_AddtlConsent", additional);
    }

    /// <summary>A bit string of <paramref name="length"/> characters with '1' at the given 1-based positions.</summary>
    protected static string Bits(int length, params int[] ones)
    {
        var bits = new char[length];
        Array.Fill(bits, '0');
        foreach (var one in ones)
            bits[one - 1] = '1';
        return new string(bits);
    }

    /// <summary>Starts <paramref name="start"/> inside a frame and steps until its task ends.</summary>
    protected T Run<T>(Func<T> start) where T : Task
    {
        var task = game.InFrame(start);
        StepUntil(() => task.IsCompleted);
        return task;
    }

    /// <summary>Runs a module's start-up to its answer.</summary>
    protected bool Answer(Func<Task<bool>> start) => Run(start).Result;

    /// <summary>Steps frames until <paramref name="condition"/> holds, giving the service's worker real time to answer.</summary>
    protected void StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the condition never held");
            game.Step();
            Thread.Sleep(1);
        }
    }

    private static void Set(string key, object? value)
    {
        switch (value)
        {
            case null: Platform.DeleteKey(key); break;
            case int number: Platform.SetInt(key, number); break;
            case string text: Platform.SetString(key, text); break;
        }
    }
}
