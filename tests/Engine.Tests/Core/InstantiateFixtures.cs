/*
 * Supplies the components and data types that the Instantiate tests copy. Wiring and Stores hold
 * fields of many shapes for comparing an original with its copy, Witness records what is visible
 * during the copy hook and then Awake, and NeedsSpeed makes copying fail.
 */
using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Tests.Core;

/// <summary>Something for references to point at.</summary>
public sealed class Marker : Behaviour
{
    public int Value;
}

[Serializable]
public sealed class Tuning
{
    public float Grip = 1f;
    public Transform? Anchor;
    /// <summary>
    /// Lets an instance point to itself, so a copier that did not track what it had already copied
    /// would never finish.
    /// </summary>
    public Tuning? Self;
}

public struct Link
{
    public Transform? Target;
    public float Weight;
}

/// <summary>References of each kind the copier remaps or keeps, and fields it must leave alone.</summary>
public sealed class Wiring : Behaviour
{
    public GameObject? Root;
    public Transform? Child;
    public Marker? Sibling;
    public List<Marker> Markers = new();
    public Transform[] Points = [];
    public Tuning Settings = new();
    public Tuning? SameSettings;
    public Link Link;
    public object? Untyped;
    public GameObject? SceneObject;
    public Marker? Asset;
    /// <summary>
    /// The initializer matters: a copy must show 7 again, whatever the original was set to.
    /// </summary>
    [NonSerialized] public int Transient = 7;
    public Action? Callback;

    public event Action? Fired;

    /// <summary>
    /// An event can be read only inside its declaring type, so tests ask through this property.
    /// </summary>
    public bool HasFiredHandlers => Fired is not null;
}

/// <summary>Collections that are neither arrays nor lists.</summary>
public sealed class Stores : Behaviour
{
    /// <summary>
    /// The ignore-case comparer is part of what a copy must keep.
    /// </summary>
    public Dictionary<string, Marker> ByName = new(StringComparer.OrdinalIgnoreCase);
    public Stack<int> Undo = new();
    public Queue<int> Pending = new();
    public HashSet<int> Seen = new();
    public int[,] Grid = new int[2, 2];
}

/// <summary>Notes what its copy hook and its Awake saw.</summary>
public sealed class Witness : Behaviour, ICopyHook
{
    public Transform? Target;
    public GameObject? Outside;
    public bool FailInHook;
    /// <summary>
    /// The results are NonSerialized so that a copy starts without the original's values and shows
    /// only what happened to itself.
    /// </summary>
    [NonSerialized] public Component? HookOriginal;
    [NonSerialized] public Transform? TargetCopyInHook;
    [NonSerialized] public GameObject? OutsideCopyInHook;
    [NonSerialized] public bool HookRanBeforeAwake;
    [NonSerialized] public Transform? TargetInAwake;
    [NonSerialized] public Vector3 PositionInAwake;
    [NonSerialized] public int Awakes;

    public void OnCopied(Component original, CopyMap map)
    {
        // FailInHook is an ordinary field, so setting it on the template makes the copy's hook
        // throw, before anything is noted.
        if (FailInHook)
            throw new InvalidOperationException("hook failed");
        var source = (Witness)original;
        HookOriginal = original;
        // Looks up the original's Target, since the map goes from original to copy. An object
        // outside the copied hierarchy gives null.
        TargetCopyInHook = map.CopyOf(source.Target);
        OutsideCopyInHook = map.CopyOf(source.Outside);
    }

    protected override void Awake()
    {
        Awakes++;
        HookRanBeforeAwake = HookOriginal is not null;
        TargetInAwake = Target;
        PositionInAwake = transform.position;
    }
}

/// <summary>A component the copier cannot construct.</summary>
public sealed class NeedsSpeed(float speed) : Behaviour
{
    public float Speed = speed;
}
