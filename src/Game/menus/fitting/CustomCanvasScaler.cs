using System.Numerics;
using ParkingBay.Engine.UI;

namespace TamvikGames.Components;

/// <summary>A canvas scaler that lays the UI out on a phone or a tablet reference, chosen from the window's aspect.</summary>
public sealed class CustomCanvasScaler : CanvasScaler
{
    // Below this aspect (larger side over smaller) the window is laid out as a tablet; 16:10 still counts as one.
    private const float TabletAspectLimit = 1.61f;

    internal Vector2 m_PhoneReferenceResolution = new(800f, 450f);
    internal Vector2 m_TabletReferenceResolution = new(800f, 600f);
    internal DeviceType m_DeviceType;
    internal Canvas? m_Canvas2;

    /// <summary>The layout the window's shape asks for.</summary>
    public enum DeviceType
    {
        Phone = 0,
        Tablet = 1,
    }

    protected override void OnEnable()
    {
        m_Canvas2 = GetComponent<Canvas>();
        uiScaleMode = ScaleMode.ScaleWithScreenSize;
        base.OnEnable();
    }

    protected override void HandleScaleWithScreenSize()
    {
        if (m_Canvas2 is not null)
        {
            // One window is the one display on the desktop, so the canvas's own display size is the one to read.
            var size = m_Canvas2.renderingDisplaySize;
            var smaller = MathF.Min(size.X, size.Y);
            if (smaller > 0f)
            {
                m_DeviceType = MathF.Max(size.X, size.Y) / smaller < TabletAspectLimit ? DeviceType.Tablet : DeviceType.Phone;
                var reference = m_DeviceType == DeviceType.Tablet ? m_TabletReferenceResolution : m_PhoneReferenceResolution;
                if (reference.X != referenceResolution.X || reference.Y != referenceResolution.Y)
                    referenceResolution = reference;
            }
        }
        base.HandleScaleWithScreenSize();
    }
}
