using TamvikGames.Lot;


namespace TamvikGames.Editor;

/// <summary>One block of the editor's palette: what it is called and the block it places.</summary>
public readonly record struct PaletteEntry(string Label, string Kind, string? Style = null)
{
    /// <summary>The same building blocks the shipped levels are made of, in the order a lot is usually built.</summary>
    public static readonly IReadOnlyList<PaletteEntry> All =
    [
        new("Wall", BlockKinds.Wall), new("Kerb", BlockKinds.Kerb),
        new("Pillar", BlockKinds.Pillar), new("Parked car", BlockKinds.ParkedCar),
        new("Cone", BlockKinds.Cone), new("Barrier", BlockKinds.Barrier),
        new("Gate", BlockKinds.Gate), new("Lamp", BlockKinds.Lamp),
        new("Tree", BlockKinds.Tree), new("Building", BlockKinds.Building),
        new("Line", BlockKinds.Line), new("Bay row", BlockKinds.BayRow),
        new("Angled bays", BlockKinds.AngledBays), new("Garage", BlockKinds.Garage),
        new("Canopy", BlockKinds.Canopy), new("Grass", BlockKinds.Ground, "grass"),
        new("Concrete", BlockKinds.Ground, "concrete"), new("Brick", BlockKinds.Ground, "brick"),
        new("Checkpoint", BlockKinds.Checkpoint), new("Bay bar", BlockKinds.BayBar),
        new("Moving car", BlockKinds.MovingCar), new("Walker", BlockKinds.Pedestrian),
        new("Timed bar", BlockKinds.TimedBarrier), new("Roller door", BlockKinds.RollerDoor),
        new("Ramp", BlockKinds.Ramp), new("Deck", BlockKinds.Deck),
    ];
}
