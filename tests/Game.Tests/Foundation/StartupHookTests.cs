/*
 * Checks which marked functions the startup pass finds, in which order it calls them and how it
 * ends on an error. Each test starts with an empty journal that the functions in FirstHooks and
 * LaterHooks write to, so the journal shows exactly what was called. The lookup helpers beneath
 * the pass are tested by themselves, with the journal proving that a search calls nothing.
 */
using System.Reflection;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Hosting;
using TamvikGames;
using TamvikGames.Foundation.Attributes;
using static TamvikGames.Foundation.Attributes.AttributeUtils;

namespace ParkingBay.Game.Tests.Foundation;

public class StartupHookTests : IDisposable
{
    private static readonly Assembly Tests = typeof(StartupHookTests).Assembly;
    /// <summary>
    /// One new list goes to both this field and the journal's static field. The test class is
    /// created anew for each test, so recording starts empty every time.
    /// </summary>
    private readonly List<string> journal = StartupJournal.Lines = [];

    /// <summary>
    /// The static fields outlive the test, so they are cleared to stop recording and to keep a
    /// chosen failure out of the next test on this thread.
    /// </summary>
    public void Dispose() => (StartupJournal.Lines, StartupJournal.FailIn) = (null, null);

    private static string[] Names(IEnumerable<MethodInfo> methods) => methods.Select(m => $"{m.DeclaringType!.Name}.{m.Name}").ToArray();

    [Fact]
    public void Marked_static_functions_of_any_visibility_run_in_type_then_declaration_order()
    {
        StartupHooks.Run([Tests]);

        // A is public, B private and C internal. The marked instance function and the unmarked
        // static one leave no entry.
        Assert.Equal(["A", "B", "C"], journal);
    }

    [Fact]
    public void A_failing_function_ends_the_pass_and_its_error_reaches_the_caller()
    {
        StartupJournal.FailIn = "B";

        var error = Assert.Throws<InvalidOperationException>(() => StartupHooks.Run([Tests]));

        Assert.Equal("B failed", error.Message);
        // B is noted and then throws, so C in the later type is never reached.
        Assert.Equal(["A", "B"], journal);
    }

    [Fact]
    public void Modules_without_marked_functions_give_a_pass_that_calls_nothing_and_logs_nothing()
    {
        using var _ = Log.Capture(out var log);

        StartupHooks.Run([GameAssembly.Assembly, typeof(GameHost).Assembly]);

        Assert.Empty(log.Entries);
        Assert.Empty(journal);
    }

    [Fact]
    public void The_targets_pick_the_modules_searched()
    {
        // Executing means the game assembly, which has no marked functions, while Calling means
        // this test assembly. Leaving the target out finds the same three as Calling.
        Assert.Empty(GetStaticMethods<OnDomainLoadedAttribute>(AssemblyTarget.Executing));
        Assert.Equal(["FirstHooks.A", "FirstHooks.B", "LaterHooks.C"], Names(GetStaticMethods<OnDomainLoadedAttribute>(AssemblyTarget.Calling)));
        Assert.Equal(["FirstHooks.A", "FirstHooks.B", "LaterHooks.C"], Names(GetStaticMethods<OnDomainLoadedAttribute>()));
        Assert.Same(GameAssembly.Assembly, GetAssembly(AssemblyTarget.Executing));
        Assert.Same(Tests, GetAssembly(AssemblyTarget.Calling));
        Assert.Throws<NotSupportedException>(() => GetAssembly(AssemblyTarget.All));
        Assert.Empty(journal);
    }

    [Fact]
    public void Instance_functions_are_found_only_when_asked_for()
    {
        // Without BindingFlags.Static the marked static functions are left out, and only the
        // instance one remains.
        var instance = GetMethods<OnDomainLoadedAttribute>(Tests, BindingFlags.Instance | BindingFlags.Public, inherit: false);

        Assert.Equal(["FirstHooks.OnInstance"], Names(instance));
    }

    [Fact]
    public void The_whole_process_pass_runs_once()
    {
        StartupHooks.Run();
        // The second call adds nothing. This holds for the form without arguments; the form that
        // takes a list runs its pass on each call, as the tests above rely on.
        StartupHooks.Run();

        Assert.Equal(["A", "B", "C"], journal);
    }
}
