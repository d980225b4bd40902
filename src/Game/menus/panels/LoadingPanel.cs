using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tweening;
using ParkingBay.Engine.UI;

namespace TamvikGames.UI.Panels;

/// <summary>A spinning icon and a line of text, placed in a scene by layout while something loads.</summary>
public sealed class LoadingPanel : Behaviour
{
    /// <summary>The id every loading icon's tween carries.</summary>
    public const string TweenId = "LoadingIcon";

    private static readonly Vector3 HalfTurnClockwise = new(0f, 0f, -180f);

    internal RectTransform? loadingIcon;
    internal Text? loadingText;

    protected override void Start()
    {
        loadingIcon!.transform.RotateLocalEulerTo(HalfTurnClockwise, 4f).Loop(-1, LoopMode.Restart).WithId(TweenId).LinkTo(loadingIcon.gameObject);
    }

    protected override void OnDestroy() => Tween.KillById(TweenId);
}
