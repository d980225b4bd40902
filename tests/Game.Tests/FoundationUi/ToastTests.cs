/*
 * Checks the toast canvas in a stepped game: a test shows toasts through the shared canvas, lets
 * frames pass, and reads the result back. The canvas keeps its toasts in a list and as children of
 * a layout, so eviction is checked in both, and the drawn text is searched as a third witness.
 * Fades and stays are measured with SecondsUntil and compared with ranges a few frames wide, since
 * a change can only be seen on a frame.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Toast;
using TamvikGames.Foundation.UiTemplates;

namespace ParkingBay.Game.Tests.FoundationUi;

public class ToastTests : FoundationUiFixture
{
    private readonly ToastCanvasView canvas;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the canvas is created anew and a limit
    /// lowered in one test does not reach the next.
    /// </summary>
    public ToastTests()
    {
        canvas = FoundationUiAssets.CreateToastCanvas();
        game.Step();
    }

    private static float Alpha(ToastView toast) => toast.m_Panel!.color.a;

    [Fact]
    public void A_seventh_toast_evicts_the_first_at_once_and_six_stay_with_the_newest_last()
    {
        for (var i = 1; i <= 6; i++)
            canvas.ShowToast("Toast " + i, Toast.MessageType.Info);
        game.Step();
        // Taken before the seventh call, because the eviction moves Toast 2 into index 0.
        var first = canvas.Toasts[0];
        canvas.ShowToast("Toast 7", Toast.MessageType.Info);
        game.Step();

        Assert.False(first.IsAlive());
        Assert.Equal(6, canvas.Toasts.Count);
        Assert.Equal(6, canvas.m_ToastLayout!.childCount);
        // Index 5 is the last of six children, so the newest toast ends both the list and the
        // layout.
        Assert.Same(canvas.Toasts[^1].transform, canvas.m_ToastLayout.GetChild(5));
        Assert.Equal(["Toast 2", "Toast 3", "Toast 4", "Toast 5", "Toast 6", "Toast 7"], canvas.Toasts.Select(t => t.m_MessageLabel!.text));
        game.Step(15);
        Assert.Null(UiQuery.FindText("Toast 1"));
        Assert.NotNull(UiQuery.FindText("Toast 7"));
    }

    [Theory]
    [InlineData(Toast.MessageType.None, null)]
    [InlineData(Toast.MessageType.Info, SpriteName.Info)]
    [InlineData(Toast.MessageType.Warning, SpriteName.Warning)]
    [InlineData(Toast.MessageType.Error, SpriteName.Error)]
    [InlineData((Toast.MessageType)9, null)]
    public void The_icon_follows_the_message_type_and_none_shows_no_icon(Toast.MessageType type, SpriteName? expected)
    {
        canvas.ShowToast("Saved", type);
        game.Step(15);
        var toast = canvas.Toasts[^1];
        Assert.Equal(expected, toast.GetMessageIcon(type));
        // Only None switches the icon object off. The undefined value 9 leaves it active although
        // GetMessageIcon gives null, and the drawn list must then be empty.
        Assert.Equal(type != Toast.MessageType.None, toast.m_MessageTypeIcon!.gameObject.activeSelf);
        var drawnIcons = UiQuery.Drawn().Where(c => c.element == toast.m_MessageTypeIcon).Select(c => (SpriteName?)c.sprite);
        Assert.Equal(expected is null ? [] : [expected], drawnIcons);
    }

    [Fact]
    public void A_toast_fades_in_for_0_2_s_stays_3_s_of_real_time_and_is_gone_0_2_s_later()
    {
        canvas.ShowToast("Level saved", Toast.MessageType.Info);
        var toast = canvas.Toasts[0];
        // Read before any step, so the toast has to start fully transparent.
        Assert.Equal(0f, Alpha(toast));

        // The exact comparison demands that the fade lands on 1 and does not stop just short of
        // it.
        var fadedIn = SecondsUntil(() => Alpha(toast) == 1f);
        Assert.InRange(fadedIn, 0.2f - Frame, 0.2f + 2 * Frame);
        Assert.Equal(1f, toast.m_MessageLabel!.color.a);
        // The stay counts real time: a slowed game does not keep the toast longer.
        Time.timeScale = 0.5f;
        var fadeOutStart = SecondsUntil(() => Alpha(toast) < 1f);
        // Both spans together run from the ShowToast call: 0.2 s of fade and 3 s of stay make 3.2
        // s. A stay counted in game time would last 6 s at half speed and miss the range.
        Assert.InRange(fadedIn + fadeOutStart, 3.2f - Frame, 3.2f + 3 * Frame);
        Time.timeScale = 1f;
        var gone = SecondsUntil(() => !toast.IsAlive());
        Assert.InRange(gone, 0.2f - Frame, 0.2f + 3 * Frame);
        Assert.Null(UiQuery.FindText("Level saved"));
    }

    [Fact]
    public void Ended_toasts_stay_as_dead_entries_until_a_new_toast_reaches_the_limit()
    {
        canvas.m_MaxShowCount = 3;
        canvas.ShowToast("a", Toast.MessageType.None, duration: 0.1f);
        canvas.ShowToast("b", Toast.MessageType.None, duration: 0.1f);
        // The second toast was shown last with the same stay, so its end means that the first has
        // ended too.
        game.Host.StepUntil(() => !canvas.Toasts[1].IsAlive(), 120);
        Assert.Equal(2, canvas.Toasts.Count);
        Assert.All(canvas.Toasts, t => Assert.False(t.IsAlive()));

        canvas.ShowToast("c", Toast.MessageType.None);
        // Two dead entries and "c" make three, which the limit still allows, so nothing is removed
        // yet.
        Assert.Equal(3, canvas.Toasts.Count);
        canvas.ShowToast("d", Toast.MessageType.None);
        // A fourth entry would pass the limit, so one dead entry goes and the list holds the other
        // dead one, "c" and "d".
        Assert.Equal(3, canvas.Toasts.Count);
        Assert.False(canvas.Toasts[0].IsAlive());
        Assert.Equal("c", canvas.Toasts[1].m_MessageLabel!.text);
    }

    [Fact]
    public void Toasts_and_their_canvas_stay_across_a_scene_change()
    {
        canvas.ShowToast("Still here", Toast.MessageType.Warning);
        ChangeScene();
        Assert.True(canvas.IsAlive());
        // A list entry alone proves little, since ended toasts stay listed; the object and its
        // text are therefore checked as well.
        Assert.True(canvas.Toasts[0].IsAlive());
        Assert.NotNull(UiQuery.FindText("Still here"));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_stay_that_would_never_end_is_refused_and_evicts_nothing(float duration)
    {
        // With a limit of one and a toast already up, an accepted call would have to evict "kept".
        // Its survival shows that the duration is checked before the list is touched.
        canvas.m_MaxShowCount = 1;
        canvas.ShowToast("kept", Toast.MessageType.Info);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => canvas.ShowToast("bad", Toast.MessageType.Info, duration));
        // Only the start is compared, because ArgumentOutOfRangeException can append the parameter
        // name and value to its message.
        Assert.StartsWith("A toast stays a finite, non-negative number of seconds.", error.Message);
        Assert.True(canvas.Toasts.Single().IsAlive());
        Assert.Equal(1, canvas.m_ToastLayout!.childCount);
    }
}
