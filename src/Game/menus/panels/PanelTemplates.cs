using ParkingBay.Engine.Content;
using TamvikGames.Config;
using TamvikGames.InAppReview;

namespace TamvikGames.UI.Panels;

/// <summary>Registers the message panels' and the review prompt's templates under the names their configurations find them by.</summary>
internal static class PanelTemplates
{
    public static void Register()
    {
        Assets.Register(PanelData.ConfirmPanelTemplateName, ConfirmPanelLayout.Build());
        Assets.Register(PanelData.NotifyPanelTemplateName, NotifyPanelLayout.Build());
        Assets.Register(PanelData.TermsOfServicePanelTemplateName, TermsOfServicePanelLayout.Build());
        Assets.Register(PanelData.LoadingPanelTemplateName, LoadingPanelLayout.Build());
        Assets.Register(InAppReviewConfig.PanelTemplateName, ReviewFallbackPanelLayout.Build());
    }
}
