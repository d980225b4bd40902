namespace TamvikGames.Editor;

/// <summary>What an edit acts on: one block by its index, the start point or the bay.</summary>
public readonly record struct EditTarget(EditTargetKind Kind, int Block = -1)
{
    public static readonly EditTarget None = new(EditTargetKind.None);
    public static readonly EditTarget Start = new(EditTargetKind.Start);
    public static readonly EditTarget Bay = new(EditTargetKind.Bay);

    public static EditTarget OfBlock(int index) => new(EditTargetKind.Block, index);

    public bool IsNone => Kind == EditTargetKind.None;
}

/// <summary>The kinds of thing an edit can act on.</summary>
public enum EditTargetKind
{
    None,
    Block,
    Start,
    Bay,
}
