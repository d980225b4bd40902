using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Tweening;

namespace TamvikGames;

/// <summary>Spins a loading icon while it is shown.</summary>
public sealed class LoadingAnim : Behaviour
{
    /// <summary>The id every spinner's tween carries.</summary>
    public const string TweenId = "LoadingAnim";

    private static readonly Vector3 HalfTurnClockwise = new(0f, 0f, -180f);

    protected override void OnEnable()
    {
        transform.RotateLocalEulerTo(HalfTurnClockwise, 4f)
            .WithEase(Ease.Linear)
            .Loop(-1, LoopMode.Restart)
            .LinkTo(gameObject)
            .WithId(TweenId);
    }

    // Hiding one overlay stops every spinner: they are all the same loading state.
    protected override void OnDisable()
    {
        Tween.KillById(TweenId);
        transform.localRotation = Quaternion.Identity;
    }
}
