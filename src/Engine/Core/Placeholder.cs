/*
 * Declares an empty static class that holds no state or behaviour.
 */
namespace ParkingBay.Engine.Core;
internal static class Placeholder { }
