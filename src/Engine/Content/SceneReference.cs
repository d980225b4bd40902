namespace ParkingBay.Engine.Content;

/// <summary>Names a scene definition registered with the scene manager; set by the scene layout code.</summary>
public readonly record struct SceneReference(string Name)
{
    /// <summary>True when the reference names something.</summary>
    public bool IsSet => !string.IsNullOrWhiteSpace(Name);

    /// <inheritdoc />
    public override string ToString() => Name ?? "";
}
