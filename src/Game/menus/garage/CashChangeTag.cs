using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;
using TamvikGames.Foundation.Ui;

namespace TamvikGames;

/// <summary>
/// A tag beside the garage's cash that tells how much a purchase took ("−$1,500") or a reward gave ("+$2,000"): the
/// cash itself shows the new amount at once, and the tag holds a moment, then fades.
/// </summary>
public sealed class CashChangeTag : Behaviour
{
    internal const float HoldSeconds = 1f;
    internal const float FadeSeconds = 0.8f;
    private const string Minus = "\u2212";

    internal Text? amount;
    internal Image? pill;
    internal CanvasGroup? look;

    private int shown;
    private float since = float.PositiveInfinity;

    protected override void Start()
    {
        shown = Data.Cash;
        look!.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        var cash = Data.Cash;
        if (cash != shown)
        {
            amount!.text = (cash < shown ? Minus : "+") + ExtensionsClass.ToStringCurrency(Math.Abs(cash - shown));
            pill!.color = cash < shown ? Palette.Stop : Palette.Go;
            shown = cash;
            since = 0f;
            look!.gameObject.SetActive(true);
        }
        if (since > HoldSeconds + FadeSeconds)
            return;
        since += Time.deltaTime;
        look!.alpha = since <= HoldSeconds ? 1f : Math.Max(0f, 1f - (since - HoldSeconds) / FadeSeconds);
        if (since > HoldSeconds + FadeSeconds)
            look.gameObject.SetActive(false);
    }
}
