using System.Globalization;
using System.Numerics;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using ParkingBay.Sdks.AdNetwork;
using TamvikGames.Foundation.Ui;

namespace TamvikGames.Ads;

/// <summary>
/// Draws the house-ad network's ads and test suite over everything: a full-screen backdrop that takes
/// the pointer, a card with the promotion, its countdown and its close button.
/// </summary>
internal sealed class HouseAdScreen : IAdScreen
{
    /// <summary>Above every panel and toast.</summary>
    public const int SortingOrder = 30_000;

    internal const string CloseLabel = "CLOSE";

    private Canvas? canvas;
    private Text? countdown;
    private Button? close;

    /// <summary>Makes the screen the one the ad service hands to the network.</summary>
    public static void Register() => Assets.Register(Advertisement.AdScreenName, new HouseAdScreen());

    public void Show(AdPresentation presentation)
    {
        Hide(presentation);
        canvas = UiKit.Canvas("House Ad Canvas", sortingOrder: SortingOrder);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        UiKit.AddImage(UiKit.Element("Backdrop", canvas, Place.Fill), Palette.Screen);
        var card = UiKit.Panel("Ad Card", canvas, Place.Centred(new Vector2(600f, 360f)));
        if (presentation.Kind == PresentationKind.TestSuite)
            HouseAdLayout.TestSuite(card, presentation);
        else
            HouseAdLayout.Promotion(card, presentation);
        countdown = UiKit.Label(card, "", TextStyle.Small, Place.At(Anchor.TopLeft, new Vector2(16f, -12f), new Vector2(300f, 20f)), HorizontalAlignment.Left);
        close = UiKit.Button("Close Button", card, Place.At(Anchor.TopRight, new Vector2(-12f, -12f), new Vector2(84f, 28f)),
            CloseLabel, TextStyle.ButtonLabel.Sized(12f), Palette.Info, presentation.Close);
        Refresh(presentation);
    }

    public void Refresh(AdPresentation presentation)
    {
        if (countdown.IsAlive())
            countdown!.text = CountdownText(presentation);
        if (close.IsAlive())
            close!.gameObject.SetActive(presentation.CanClose);
    }

    public void Hide(AdPresentation presentation)
    {
        if (canvas.IsAlive())
            EngineObject.Destroy(canvas!.gameObject);
        canvas = null;
        countdown = null;
        close = null;
    }

    internal static string CountdownText(AdPresentation ad) => ad.Kind switch
    {
        PresentationKind.Interstitial when !ad.CanClose => Seconds("Ad · close in {0} s", ad.CountdownSeconds),
        PresentationKind.Interstitial => "Ad",
        PresentationKind.RewardedVideo when !ad.RewardEarned => Seconds("Ad · reward in {0} s", ad.CountdownSeconds),
        PresentationKind.RewardedVideo => "Ad · reward earned",
        _ => "Test suite",
    };

    private static string Seconds(string format, int seconds) => string.Format(CultureInfo.InvariantCulture, format, seconds);
}
