using ParkingBay.Engine.Core;

namespace TamvikGames.Foundation.Toast;

/// <summary>Lives for the whole run and stacks up to a set number of toasts in its layout.</summary>
public sealed class ToastCanvasView : Behaviour
{
    internal int m_MaxShowCount = 6;
    internal Transform? m_ToastLayout;
    internal ToastView? m_ToastViewPrefab;

    /// <summary>The toasts shown, oldest first; an ended toast stays as a dead entry until it is evicted.</summary>
    [field: NonSerialized]
    public List<ToastView> Toasts { get; } = [];

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    /// <summary>Shows a toast; <paramref name="duration"/> is the time in seconds it stays fully visible.</summary>
    public void ShowToast(string message, Toast.MessageType type, float duration = 3f)
    {
        // Checked before the copy, so that a bad request evicts nothing.
        ToastView.CheckDuration(duration);
        var toast = Instantiate(m_ToastViewPrefab!, m_ToastLayout);
        var limit = Math.Max(1, m_MaxShowCount);
        while (Toasts.Count >= limit)
        {
            var oldest = Toasts[0];
            Toasts.RemoveAt(0);
            if (oldest.IsAlive())
                oldest.DestroyToast();
        }
        Toasts.Add(toast);
        toast.Show(message, type, duration);
    }
}
