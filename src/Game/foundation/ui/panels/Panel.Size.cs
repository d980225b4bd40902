using System.Numerics;
using ParkingBay.Engine.UI;

namespace TamvikGames.Common.PanelSystem.Internal;

public abstract partial class Panel
{
    /// <summary>The panel body's measurements when the panel was created; the animations scale around <see cref="BaseScale"/>.</summary>
    public struct Size
    {
        public Vector3 BaseScale;
        public Vector2 BaseSizeDelta;
        public Vector2 ClosedSizeDelta;
        public Vector2 BaseAnchorMin;
        public Vector2 ClosedAnchorMin;

        public Size(RectTransform rect)
        {
            BaseScale = rect.transform.localScale;
            BaseSizeDelta = rect.sizeDelta;
            ClosedSizeDelta = rect.sizeDelta.SetY(0f);
            BaseAnchorMin = rect.anchorMin;
            ClosedAnchorMin = rect.anchorMin.SetY(1f);
        }
    }
}
