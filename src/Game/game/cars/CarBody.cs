/*
 * Turns a BodyFrame into the painted, glass and trim parts of one car, hung under a root
 * transform. Build stacks them by height: sills from ride to archTop, the waist from there to
 * belt, and the cabin from belt to roof. It then adds bumpers and mirrors, and a bed or spoiler
 * where the shape asks for one. Positions are in the car's local metres, with z growing towards
 * the nose, so moving back means subtracting. The methods share no state beyond the frame and the
 * static materials, and each part is placed from the frame alone.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using static TamvikGames.Lot.LotParts;

namespace TamvikGames.Cars;

/// <summary>Builds a body's panels and glass from its <see cref="BodyFrame"/>: sills cut round open wheel arches, the waist, the cabin, and what the kind adds.</summary>
internal static class CarBody
{
    /// <summary>
    /// The glass stops this far below the frame's roof height, so the painted panel's top lands
    /// exactly on it.
    /// </summary>
    private const float RoofThickness = 0.06f;
    private static readonly Material ArchLiner = new(new Color(0.05f, 0.05f, 0.06f));
    /// <summary>
    /// One instance serves all cars, so changing it at run time would recolour the trim on each of
    /// them.
    /// </summary>
    internal static readonly Material Trim = new(new Color(0.16f, 0.17f, 0.19f)) { smoothness = 0.2f };

    /// <summary>Adds the panels to <paramref name="root"/> in <paramref name="paint"/>.</summary>
    public static void Build(BodyFrame f, Material paint, Transform root)
    {
        Sills(f, paint, root);
        var waist = new Vector3(f.width, f.belt - f.archTop, f.length);
        // The top is shortened at both ends and then shifted by half the difference of the slopes.
        // With a length of 4, a nose slope of 0.06 and a tail slope of 0.01, it is 3.72 long and
        // sits 0.1 further back, so its ends meet NoseAt and TailAt at the belt.
        var waistTop = f.length * (1f - f.shape.noseSlope - f.shape.tailSlope);
        Part("Body", ProceduralMesh.Tapered(waist, f.width - 0.04f, waistTop, f.length * (f.shape.tailSlope - f.shape.noseSlope) / 2f), paint,
            new Vector3(0f, (f.archTop + f.belt) / 2f, (f.nose + f.tail) / 2f), root);
        Cabin(f, paint, root);
        Bumpers(f, root);
        Mirrors(f, paint, root);
        if (f.shape.bed)
            Bed(f, paint, root);
        if (f.shape.spoiler)
            Spoiler(f, paint, root);
    }

    /// <summary>The band below the waist stops short of each wheel, so a tyre turned to full lock never shows through a panel.</summary>
    private static void Sills(BodyFrame f, Material paint, Transform root)
    {
        var height = f.archTop - f.ride;
        var y = (f.ride + f.archTop) / 2f;
        (float from, float to)[] pieces =
        [
            (f.frontAxle + f.arch, f.nose), (f.rearAxle + f.arch, f.frontAxle - f.arch), (f.tail, f.rearAxle - f.arch),
        ];
        foreach (var (from, to) in pieces)
        {
            // An axle close to the nose or tail can leave a sliver or a negative length: nose 2,
            // axle 1.65 and arch 0.37 give -0.02. Such a piece is skipped, as it has no box to
            // draw.
            if (to - from > 0.02f)
                Part("Sill", ProceduralMesh.RoundedBox(new Vector3(f.width, height, to - from), 0.05f), paint, new Vector3(0f, y, (from + to) / 2f), root);
        }
        // The track runs between wheel centres, so taking off one tyre width leaves the space
        // between the tyres, less 2 cm on each side: 1.5 - 0.22 - 0.04 = 1.24.
        var linerWidth = MathF.Max(0.2f, f.track - f.shape.tyreWidth - 0.04f);
        foreach (var axle in new[] { f.frontAxle, f.rearAxle })
        {
            // The liner is as long as the gap between the sills, so the open arch shows a dark
            // block and not the far side.
            Part("Wheel arch", ProceduralMesh.Box(new Vector3(linerWidth, height, 2f * f.arch)), ArchLiner, new Vector3(0f, y, axle), root, shadows: false);
            if (!f.shape.roughTrim)
                continue;
            foreach (var side in new[] { -1f, 1f })
                Part("Arch flare", ProceduralMesh.RoundedBox(new Vector3(0.05f, 0.07f, 2f * f.arch + 0.12f), 0.02f), Trim,
                    new Vector3(side * f.width / 2f, f.archTop + 0.02f, axle), root, shadows: false);
        }
    }

    /// <summary>The glasshouse leaning in at the roof, a painted roof on it, and a pillar between the doors.</summary>
    private static void Cabin(BodyFrame f, Material paint, Transform root)
    {
        var footWidth = f.width - 0.08f;
        // Tumblehome counts once per side: a 1.8 wide body with 0.16 has a 1.72 foot and a 1.4
        // top.
        var topWidth = footWidth - 2f * f.shape.tumblehome;
        var height = f.roof - RoofThickness - f.belt;
        var y = f.belt + height / 2f;
        var front = f.windscreenFoot;
        var rear = f.cabinFoot;
        var frontTop = front - f.shape.windscreen * f.length;
        var rearTop = rear + f.shape.rearWindow * f.length;
        // The windows' end is measured from the nose but cabinFoot from the tail, so both are
        // turned into z here. Without a value it equals rear exactly, which is what the load box
        // test below relies on.
        var windowsEnd = f.shape.windowsEnd is { } end ? f.nose - end * f.length : rear;
        // The larger z wins: windows all along end at the leaning rear window's top, while windows
        // cut short end upright against the load box.
        Cabin("Windows", Glass, front, windowsEnd, frontTop, MathF.Max(windowsEnd, rearTop));
        if (windowsEnd > rear)
            Cabin("Load box", paint, windowsEnd, rear, windowsEnd, rearTop);
        else
        {
            // The pillar stands 10 cm behind the middle of the cabin's foot, and is 2 cm wider
            // than the glass so that it shows on both sides.
            var pillar = (front + rear) / 2f - 0.1f;
            Part("Pillar", ProceduralMesh.Tapered(new Vector3(footWidth + 0.02f, height, 0.1f), topWidth + 0.02f, 0.1f), paint, new Vector3(0f, y, pillar), root);
        }
        // The extra 4 cm lets the panel overhang the glass by 2 cm all round.
        Part("Roof", ProceduralMesh.Box(new Vector3(topWidth + 0.04f, RoofThickness, frontTop - rearTop + 0.04f)), paint,
            new Vector3(0f, f.roof - RoofThickness / 2f, (frontTop + rearTop) / 2f), root);
        if (f.shape.roofRails)
        {
            foreach (var side in new[] { -1f, 1f })
                Part("Roof rail", ProceduralMesh.RoundedBox(new Vector3(0.05f, 0.05f, (frontTop - rearTop) * 0.85f), 0.02f), Trim,
                    new Vector3(side * (topWidth / 2f - 0.06f), f.roof + 0.025f, (frontTop + rearTop) / 2f), root);
        }

        // Inside the method this local function hides the outer Cabin, so the calls above are not
        // recursive. The mesh wants the top's shift from the foot's middle: a foot from 1.04 to
        // -1.88 and a top from 0.36 to -1.48 give -0.56 + 0.42 = -0.14.
        void Cabin(string name, Material material, float footFront, float footRear, float topFront, float topRear)
        {
            var depth = footFront - footRear;
            var middle = (footFront + footRear) / 2f;
            Part(name, ProceduralMesh.Tapered(new Vector3(footWidth, height, depth), topWidth, topFront - topRear, (topFront + topRear) / 2f - middle), material,
                new Vector3(0f, y, middle), root);
        }
    }

    private static void Bumpers(BodyFrame f, Transform root)
    {
        var bumper = f.shape.roughTrim ? Trim : Chrome;
        var y = f.ride + 0.08f;
        foreach (var (name, z) in new[] { ("Bumper front", f.nose - 0.04f), ("Bumper rear", f.tail + 0.04f) })
            Part(name, ProceduralMesh.RoundedBox(new Vector3(f.width + 0.02f, 0.14f, 0.12f), 0.05f), bumper, new Vector3(0f, y, z), root, shadows: false);
        // The 45% cap keeps the grille within the sill band on high-riding cars: a band of 0.29
        // gives 0.13, not 0.18.
        var grille = MathF.Min(0.18f, (f.archTop - f.ride) * 0.45f);
        Part("Grille", ProceduralMesh.Box(new Vector3(f.width * 0.46f, grille, 0.04f)), Trim, new Vector3(0f, f.archTop - grille / 2f - 0.02f, f.nose), root, shadows: false);
    }

    private static void Mirrors(BodyFrame f, Material paint, Transform root)
    {
        foreach (var side in new[] { -1f, 1f })
            Part("Mirror", ProceduralMesh.RoundedBox(new Vector3(0.08f, 0.1f, 0.14f), 0.03f), paint,
                new Vector3(side * (f.width / 2f + 0.03f), f.belt + 0.09f, f.windscreenFoot - 0.12f), root);
    }

    /// <summary>An open bed behind the cabin: a dark floor at the waist walled on three sides.</summary>
    private static void Bed(BodyFrame f, Material paint, Transform root)
    {
        const float wall = 0.05f, rise = 0.16f;
        var front = f.cabinFoot - 0.04f;
        var rear = f.tail;
        var depth = front - rear;
        var middle = (front + rear) / 2f;
        // The floor gives up one wall's thickness at the rear and moves forward by half of it, so
        // it ends at the tailgate's inner face.
        Part("Bed", ProceduralMesh.Box(new Vector3(f.width - 2f * wall, 0.02f, depth - wall)), ArchLiner, new Vector3(0f, f.belt + 0.01f, middle + wall / 2f), root, shadows: false);
        foreach (var side in new[] { -1f, 1f })
            Part("Bed side", ProceduralMesh.Box(new Vector3(wall, rise, depth)), paint, new Vector3(side * (f.width - wall) / 2f, f.belt + rise / 2f, middle), root);
        Part("Tailgate", ProceduralMesh.Box(new Vector3(f.width, rise, wall)), paint, new Vector3(0f, f.belt + rise / 2f, rear + wall / 2f), root);
    }

    private static void Spoiler(BodyFrame f, Material paint, Transform root)
    {
        // Starting from the tail face at belt height keeps the spoiler over the waist's top, its
        // rear edge 2 cm inside.
        var z = f.TailAt(f.belt) + 0.12f;
        Part("Spoiler", ProceduralMesh.Box(new Vector3(f.width - 0.2f, 0.04f, 0.2f)), paint, new Vector3(0f, f.belt + 0.12f, z), root);
        foreach (var side in new[] { -1f, 1f })
            Part("Spoiler post", ProceduralMesh.Box(new Vector3(0.05f, 0.1f, 0.06f)), Trim, new Vector3(side * (f.width / 2f - 0.3f), f.belt + 0.05f, z), root);
    }
}
