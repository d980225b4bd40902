/*
 * Completes the ads and app analytics steps at once, doing nothing.
 */
namespace TamvikGames;

public sealed partial class SplashManager
{
    private static Task StartAds() => Task.CompletedTask;

    private Task InitializeAppAnalytics() => Task.CompletedTask;
}
