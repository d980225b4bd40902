using ParkingBay.Engine.Audio;
using TamvikGames.Content;

namespace TamvikGames.Cars;

/// <summary>The engine each kind of car sounds like: small cars buzz high, big ones rumble low and uneven.</summary>
public static class EngineVoices
{
    /// <summary>The timbre of a <paramref name="kind"/> (null: the plain lot car).</summary>
    public static EngineTimbre Of(BodyKind? kind) => kind switch
    {
        BodyKind.Micro => new(IdleHz: 52f, TopHz: 109f, Second: 0.35f, Third: 0.45f, Lope: 0f, Rough: 0.35f, Drive: 2f),
        BodyKind.Hatchback => new(IdleHz: 44f, TopHz: 92f, Second: 0.5f, Third: 0.3f, Lope: 0.05f, Rough: 0.3f, Drive: 1.6f),
        BodyKind.Saloon => new(IdleHz: 38f, TopHz: 80f, Second: 0.45f, Third: 0.2f, Lope: 0.05f, Rough: 0.15f, Drive: 1f),
        BodyKind.Estate => new(IdleHz: 36f, TopHz: 76f, Second: 0.55f, Third: 0.25f, Lope: 0.1f, Rough: 0.25f, Drive: 1.2f),
        BodyKind.Suv => new(IdleHz: 32f, TopHz: 67f, Second: 0.6f, Third: 0.3f, Lope: 0.2f, Rough: 0.3f, Drive: 1.4f),
        BodyKind.Pickup => new(IdleHz: 28f, TopHz: 59f, Second: 0.7f, Third: 0.35f, Lope: 0.45f, Rough: 0.4f, Drive: 1.8f),
        BodyKind.Van => new(IdleHz: 30f, TopHz: 63f, Second: 0.6f, Third: 0.5f, Lope: 0.15f, Rough: 0.5f, Drive: 1.2f),
        BodyKind.Coupe => new(IdleHz: 34f, TopHz: 71f, Second: 0.65f, Third: 0.4f, Lope: 0.35f, Rough: 0.25f, Drive: 2.4f),
        null => EngineTimbre.Plain,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No engine voice for this kind of car."),
    };
}
