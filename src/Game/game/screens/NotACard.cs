using ParkingBay.Engine.Core;

namespace TamvikGames;

/// <summary>Marks a graphic drawn over the lot that the HUD's free area does not keep clear of (the bay's edge arrow).</summary>
internal sealed class NotACard : Component;
