/*
 * Supplies functions for the startup pass to find, with marks, visibility and static or instance
 * form varied. Each notes its name in a journal, whose expected order, A, B, C, follows the order
 * of declaration here.
 */
using TamvikGames.Foundation.Attributes;

namespace ParkingBay.Game.Tests.Foundation;

/// <summary>Where the marked functions below note their calls; they do nothing while no test records.</summary>
public static class StartupJournal
{
    /// <summary>
    /// Kept per thread, so a pass run on another thread does not write into this test's list.
    /// </summary>
    [ThreadStatic] public static List<string>? Lines;
    [ThreadStatic] public static string? FailIn;

    public static void Note(string name)
    {
        if (Lines is null)
            return;
        // Noted before the failure is thrown, so a failing function still shows up in the journal.
        Lines.Add(name);
        if (FailIn == name)
            throw new InvalidOperationException($"{name} failed");
    }
}

public class FirstHooks
{
    [OnDomainLoaded]
    public static void A() => StartupJournal.Note("A");

    [OnDomainLoaded]
    private static void B() => StartupJournal.Note("B");

    [OnDomainLoaded]
    public void OnInstance() => StartupJournal.Note("instance");

    public static void Unmarked() => StartupJournal.Note("unmarked");
}

public static class LaterHooks
{
    [OnDomainLoaded]
    internal static void C() => StartupJournal.Note("C");
}
