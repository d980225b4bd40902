/*
 * Places the lamps of one car from its BodyFrame, mirroring each about the centre line. Build only
 * creates parts with shared materials; CarLights later finds the tail and reverse lamps by name
 * and gives them materials of its own car.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using TamvikGames.Lot;
using static TamvikGames.Lot.LotParts;

namespace TamvikGames.Cars;

/// <summary>Puts a body's lamps on its nose and tail faces: head lamps with their beams, tail and reverse lamps, and the brake glow <see cref="CarLights"/> works.</summary>
internal static class CarLamps
{
    /// <summary>
    /// CarLights matches on this name. It also hides the lot material of the same name, which is
    /// why Build writes LotParts.TailLight.
    /// </summary>
    internal const string TailLight = "Tail light";
    internal const string ReverseLight = "Reverse light";
    private static readonly Material Reverse = new(new Color(0.75f, 0.75f, 0.72f));

    public static void Build(BodyFrame f, Transform root)
    {
        var (headWidth, headHeight) = f.shape.headlamp;
        var (tailWidth, tailHeight) = f.shape.taillamp;
        var headY = f.archTop + (f.belt - f.archTop) * 0.5f;
        var tailY = f.archTop + (f.belt - f.archTop) * 0.55f;
        // The depth is read at the lamp's top edge, where the sloping face lies furthest in.
        var headZ = f.NoseAt(headY + headHeight / 2f);
        var tailZ = f.TailAt(tailY + tailHeight / 2f);
        foreach (var side in new[] { -1f, 1f })
        {
            var headX = side * (f.width / 2f - 0.1f - headWidth / 2f);
            // The quarter turn points the cylinder's axis along the car.
            if (f.shape.roundLamps)
                Part("Headlight", ProceduralMesh.Cylinder(headHeight / 2f, 0.06f, 16), Headlight, new Vector3(headX, headY, headZ), root, new Vector3(90f, 0f, 0f), shadows: false);
            else
                Part("Headlight", ProceduralMesh.RoundedBox(new Vector3(headWidth, headHeight, 0.06f), 0.02f), Headlight, new Vector3(headX, headY, headZ), root, shadows: false);
            var tailX = side * (f.width / 2f - 0.06f - tailWidth / 2f);
            Part(TailLight, ProceduralMesh.RoundedBox(new Vector3(tailWidth, tailHeight, 0.06f), 0.02f), LotParts.TailLight, new Vector3(tailX, tailY, tailZ), root, shadows: false);
            // Half of the 10 cm lamp plus a 2 cm gap puts it just inside the tail lamp, with their
            // lower edges level.
            var reverseX = tailX - side * (tailWidth / 2f + 0.07f);
            Part(ReverseLight, ProceduralMesh.RoundedBox(new Vector3(0.1f, 0.07f, 0.05f), 0.02f), Reverse, new Vector3(reverseX, tailY - tailHeight / 2f + 0.035f, tailZ), root, shadows: false);
            HeadlightBeam(root, new Vector3(headX, headY, f.nose + 0.15f));
        }
        BrakeGlow(root, new Vector3(0f, tailY, f.tail - 0.45f));
    }
}
