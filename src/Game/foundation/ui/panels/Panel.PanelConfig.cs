using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;

namespace TamvikGames.Common.PanelSystem.Internal;

public abstract partial class Panel
{
    /// <summary>What a panel animates and how it behaves on open and close; set by the layout code.</summary>
    [Serializable]
    public sealed class PanelConfig
    {
        public bool AutoSortingOrder;
        public bool CacheGameobject;
        public Canvas? Canvas;
        public RectTransform? PanelRect;
        public Image? OverlayImage;
        public float customOverlayAlpha = 0.4f;
        public Button? CloseButton;
        public Button? OverlayButton;
        public bool OverlayAnimation = true;
        public bool PanelAnimation = true;
        public float AnimationSpeed = 0.15f;

        public Size Sizes { get; set; }

        /// <summary>
        /// Plays the open or close animation, tied to <paramref name="link"/>'s life when given, and runs
        /// <paramref name="onComplete"/> when it ends, or at once when nothing animates.
        /// </summary>
        public void Animation(bool isOpen, EngineObject? link = null, Action? onComplete = null)
        {
            // Reopening while closing must not let the close completion hide the panel just opened.
            Tween.KillById(this);
            TweenHandle? last = null;
            if (OverlayAnimation && OverlayImage.IsAlive())
                last = OverlayTween(OverlayImage, isOpen, link);
            if (PanelAnimation && PanelRect.IsAlive())
                last = PanelTween(PanelRect.transform, isOpen, link);
            if (last is { } tween)
                tween.OnComplete(onComplete);
            else
                onComplete?.Invoke();
        }

        private TweenHandle OverlayTween(Image overlay, bool isOpen, EngineObject? link)
        {
            TweenHandle tween;
            if (isOpen)
            {
                overlay.color = overlay.color with { a = 0f };
                tween = overlay.FadeTo(customOverlayAlpha, AnimationSpeed).WithEase(Ease.OutBack);
            }
            else
            {
                tween = overlay.FadeTo(0f, AnimationSpeed * 0.5f).WithEase(Ease.InBack);
            }
            // Aimed at the image, the tween already ends with it; the link adds the caller's object.
            return tween.LinkTo(link ?? overlay.gameObject).WithId(this);
        }

        private TweenHandle PanelTween(Transform body, bool isOpen, EngineObject? link)
        {
            var baseScale = Sizes.BaseScale;
            TweenHandle tween;
            if (isOpen)
            {
                body.localScale = baseScale * 0.9f;
                tween = body.ScaleTo(baseScale, AnimationSpeed).WithEase(Ease.OutQuad);
            }
            else
            {
                tween = body.ScaleTo(baseScale * 0.7f, AnimationSpeed * 0.5f).WithEase(Ease.InQuad);
            }
            return tween.LinkTo(link).WithId(this);
        }
    }
}
