using ParkingBay.Engine.Core;
using ParkingBay.Engine.UI;

namespace TamvikGames.InAppReview;

/// <summary>The game's own review prompt: send opens the store page for good, later just closes it.</summary>
public sealed class ReviewFallbackPanel : Behaviour
{
    internal Button? send;
    internal Button? later;

    /// <summary>A copy of <paramref name="template"/> at the top level of the active scene.</summary>
    public static ReviewFallbackPanel Open(ReviewFallbackPanel template) => Instantiate(template);

    protected override void Start()
    {
        send!.onClick.AddListener(SendButtonClick);
        later!.onClick.AddListener(LaterButtonClick);
    }

    public void SendButtonClick()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        InAppReviewManager.Instance.OpenReviewPage();
        Destroy(gameObject);
    }

    // The counter was reset when the prompt was shown.
    public void LaterButtonClick()
    {
        SoundManager.Instance.Play(ClipNames.Click);
        Destroy(gameObject);
    }
}
