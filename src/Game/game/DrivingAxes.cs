namespace TamvikGames;

/// <summary>The keyboard's three driving axes, each −1 to 1: "Vertical" (drive, brake), "Horizontal" (steering keys), "Jump" (handbrake).</summary>
public readonly record struct DrivingAxes(float Vertical, float Horizontal, float Jump);
