using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Content;

/// <summary>What a content provider is asked to build: the key, and where the catalog will place the object.</summary>
public readonly record struct ContentRequest(string Key, Vector3 Position, Quaternion Rotation, Transform? Parent);
