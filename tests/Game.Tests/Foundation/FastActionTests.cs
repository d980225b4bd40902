/*
 * Fixes the calling rules of FastAction: listeners run in the order added, each is held once, and
 * an exception reaches the caller. It also covers listeners that change the list during Invoke,
 * where a removal takes effect on the walk in progress.
 */
using TamvikGames.Foundation.Events;

namespace ParkingBay.Game.Tests.Foundation;

public class FastActionTests
{
    private readonly FastAction<int> action = new();
    private readonly List<string> heard = [];

    /// <summary>
    /// Each call builds a separate delegate, so a test must keep the returned one to add it twice
    /// or remove it.
    /// </summary>
    private Action<int> Listener(string name) => arg => heard.Add($"{name}:{arg}");

    [Fact]
    public void Listeners_are_called_in_the_order_added_and_each_is_held_once()
    {
        var a = Listener("a");
        var b = Listener("b");
        Assert.True(action.Add(a));
        Assert.True(action.Add(b));
        Assert.False(action.Add(a));

        action.Invoke(4);

        Assert.Equal(["a:4", "b:4"], heard);
        Assert.True(action.Remove(a));
        Assert.False(action.Remove(a));
        action.Invoke(5);
        Assert.Equal(["a:4", "b:4", "b:5"], heard);
    }

    [Fact]
    public void A_listener_that_removes_itself_ends_the_walk_and_one_that_removes_the_next_skips_it()
    {
        Action<int>? self = null;
        // The variable is declared before the lambda so that the listener can name itself.
        // Removing itself during Invoke(1) ends that walk, so \"later\" is first called by
        // Invoke(2).
        self = arg => { heard.Add($"self:{arg}"); action.Remove(self!); };
        var later = Listener("later");
        action.Add(self);
        action.Add(later);

        action.Invoke(1);
        action.Invoke(2);

        Assert.Equal(["self:1", "later:2"], heard);

        var skipped = Listener("skipped");
        // The remover runs before the listener it removes, so \"skipped\" is gone by the time the
        // walk would reach it.
        action.Add(arg => { heard.Add($"remover:{arg}"); action.Remove(skipped); });
        action.Add(skipped);
        heard.Clear();
        action.Invoke(3);
        Assert.Equal(["later:3", "remover:3"], heard);
    }

    [Fact]
    public void A_throwing_listener_ends_the_notification_and_reaches_the_caller()
    {
        action.Add(_ => throw new InvalidOperationException("broken"));
        action.Add(Listener("after"));

        Assert.Throws<InvalidOperationException>(() => action.Invoke(1));
        Assert.Empty(heard);
    }

    [Fact]
    public void The_provider_can_be_given_and_replaced()
    {
        var reported = new ParameterizedFastAction<int>(() => 1);
        Assert.Equal(1, reported.Provider!());
        reported.SetProvider(() => 2);
        Assert.Equal(2, reported.Provider!());
        Assert.Null(new ParameterizedFastAction<int>().Provider);
    }
}
