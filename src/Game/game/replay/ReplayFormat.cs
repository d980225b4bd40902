/*
 * Turns a Replay into one self-checking block of bytes and back, for ReplayFiles to store and
 * load. Encode works out the exact size first, fills the array through a Writer and hashes what it
 * wrote. TryDecode goes the other way: Check vets the raw bytes, a Reader takes the header apart,
 * and the frames are read once the header agrees with the bytes left. Writer and Reader each carry
 * a running offset, so fields must be read in the order they were written. A refusal comes back as
 * a sentence fragment that Load puts into its warning.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace TamvikGames;

/// <summary>
/// The replay file: "PBRP", the format version, the game version, level, vehicle, the level's layout (from format 2 on),
/// result, step length and frame count, the frames, and the first 8 bytes of a SHA-256 of all that. Little-endian throughout.
/// </summary>
public static class ReplayFormat
{
    /// <summary>The format this game writes; it reads format 1 as well, whose runs carry no layout.</summary>
    public const ushort Version = 2;

    private const ushort WithoutLayout = 1;

    /// <summary>No run of the game comes near this (6 hours of steps); a larger count means a damaged file.</summary>
    public const int MaxFrames = 6 * 3600 * 50;

    private const int ChecksumSize = 8;
    /// <summary>
    /// The length is stored in a single byte, so this cap has to stay at 255 or below.
    /// </summary>
    private const int MaxVersionBytes = 64;
    private static ReadOnlySpan<byte> Magic => "PBRP"u8;

    /// <summary>The file's bytes for <paramref name="replay"/>.</summary>
    public static byte[] Encode(Replay replay)
    {
        var version = Encoding.UTF8.GetBytes(replay.GameVersion);
        if (version.Length > MaxVersionBytes)
            version = version[..MaxVersionBytes];
        // In order: magic, format, length byte, version text, level, vehicle, layout, result, step
        // and count. A 5-byte game version gives 32 + 5 = 37 bytes.
        var headerSize = Magic.Length + 2 + 1 + version.Length + 4 + 4 + 8 + 1 + 4 + 4;
        var bytes = new byte[headerSize + replay.Count * ReplayFrame.Size + ChecksumSize];
        var w = new Writer(bytes);
        w.Bytes(Magic);
        w.UInt16(Version);
        w.Byte((byte)version.Length);
        w.Bytes(version);
        w.Int32(replay.Level);
        w.Int32(replay.Vehicle);
        w.UInt64(replay.Layout);
        w.Byte((byte)replay.Result);
        w.Single(replay.StepSeconds);
        w.Int32(replay.Count);
        foreach (var frame in replay.Steps)
            WriteFrame(ref w, frame);
        // By now w.At stands just past the last frame, so it marks both the end of the hashed
        // bytes and the place of the checksum.
        SHA256.HashData(bytes.AsSpan(0, w.At))[..ChecksumSize].CopyTo(bytes.AsSpan(w.At));
        return bytes;
    }

    /// <summary>Reads a replay, or says in a sentence why the bytes are not one this game can play.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out Replay? replay, out string problem)
    {
        replay = null;
        problem = Check(bytes);
        if (problem.Length > 0)
            return false;
        // The checksum is left off, so that after the header r.Left counts frame bytes alone.
        var r = new Reader(bytes[..^ChecksumSize]);
        r.Skip(Magic.Length);
        var format = r.UInt16();
        var versionLength = r.Byte();
        var gameVersion = Encoding.UTF8.GetString(r.Bytes(versionLength));
        var level = r.Int32();
        var vehicle = r.Int32();
        // A format 1 run gets layout 0, and no bytes are consumed for it; reading eight here would
        // shift every later field.
        var layout = format == WithoutLayout ? 0UL : r.UInt64();
        var result = (ReplayResult)r.Byte();
        var step = r.Single();
        var count = r.Int32();
        // The step test is written as a negated range so that NaN is refused too. The count is
        // bounded before it is multiplied, which keeps the product from overflowing and the array
        // below from being sized by a bad number.
        if (result is not (ReplayResult.Won or ReplayResult.Lost) || !(step is > 0f and < 1f) || count is <= 0 or > MaxFrames
            || r.Left != count * ReplayFrame.Size)
        {
            problem = "its header does not match its content";
            return false;
        }
        var frames = new ReplayFrame[count];
        for (var i = 0; i < count; i++)
        {
            frames[i] = ReadFrame(ref r);
            // Steer is the one float in a frame; the other fields are read as integers or a flag.
            if (!float.IsFinite(frames[i].Steer))
            {
                problem = "a frame holds a value that is not a number";
                return false;
            }
        }
        replay = new Replay(gameVersion, level, vehicle, result, step, frames, layout);
        return true;
    }

    // The checks that need no parsing: size, magic, version and checksum.
    private static string Check(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Magic.Length + 2 + ChecksumSize || !bytes.StartsWith(Magic))
            return "it is not a replay file";
        // The format is judged before the checksum, so a file in an unknown format is reported as
        // that and not as damaged.
        var version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[Magic.Length..]);
        if (version is not (Version or WithoutLayout))
            return $"it was written in replay format {version}, and this game reads formats {WithoutLayout} and {Version}";
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(bytes[..^ChecksumSize], hash);
        if (!hash[..ChecksumSize].SequenceEqual(bytes[^ChecksumSize..]))
            return "it is damaged (its checksum does not match)";
        var headerEnd = Magic.Length + 2 + 1;
        // bytes[headerEnd - 1] is the version text's length. The 17 is level, vehicle, result,
        // step and count (4 + 4 + 1 + 4 + 4), and the layout adds 8. This lets TryDecode read the
        // whole header without running off the end.
        if (bytes.Length - ChecksumSize < headerEnd || bytes.Length - ChecksumSize < headerEnd + bytes[headerEnd - 1] + 17 + (version == WithoutLayout ? 0 : 8))
            return "its header is cut short";
        return "";
    }

    /// <summary>
    /// Writes 28 bytes, which ReplayFrame.Size must equal, since Encode sizes the array by it and
    /// TryDecode checks the remainder against it. The Writer comes by ref because a copy would lose
    /// the advance of its offset.
    /// </summary>
    private static void WriteFrame(ref Writer w, ReplayFrame f)
    {
        w.Int32(f.X);
        w.Int32(f.Y);
        w.Int32(f.Z);
        w.Int16(f.Qx);
        w.Int16(f.Qy);
        w.Int16(f.Qz);
        w.Int16(f.Qw);
        w.Single(f.Steer);
        w.Byte((byte)f.Throttle);
        w.Byte(f.Brake);
        w.Byte(f.Handbrake);
        w.Byte(f.Reverse ? (byte)1 : (byte)0);
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so their order here is the file's order. Throttle
    /// keeps its sign through the byte: −1 is stored as 255 and cast back to −1.
    /// </summary>
    private static ReplayFrame ReadFrame(ref Reader r) => new(
        r.Int32(), r.Int32(), r.Int32(), r.Int16(), r.Int16(), r.Int16(), r.Int16(),
        r.Single(), (sbyte)r.Byte(), r.Byte(), r.Byte(), r.Byte() != 0);

    private ref struct Writer(Span<byte> target)
    {
        private readonly Span<byte> target = target;

        public int At { get; private set; }

        public void Bytes(ReadOnlySpan<byte> value)
        {
            value.CopyTo(target[At..]);
            At += value.Length;
        }

        public void Byte(byte value) => target[At++] = value;

        public void UInt16(ushort value)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(target[At..], value);
            At += 2;
        }

        public void Int16(short value)
        {
            BinaryPrimitives.WriteInt16LittleEndian(target[At..], value);
            At += 2;
        }

        public void Int32(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(target[At..], value);
            At += 4;
        }

        public void UInt64(ulong value)
        {
            BinaryPrimitives.WriteUInt64LittleEndian(target[At..], value);
            At += 8;
        }

        public void Single(float value)
        {
            BinaryPrimitives.WriteSingleLittleEndian(target[At..], value);
            At += 4;
        }
    }

    private ref struct Reader(ReadOnlySpan<byte> source)
    {
        private readonly ReadOnlySpan<byte> source = source;
        private int at;

        public readonly int Left => source.Length - at;

        public void Skip(int count) => at += count;

        /// <summary>
        /// Hands out a view into the source, not a copy, and steps past it. The multi-byte reads go
        /// through here, so the offset moves by exactly their size.
        /// </summary>
        public ReadOnlySpan<byte> Bytes(int count)
        {
            var value = source.Slice(at, count);
            at += count;
            return value;
        }

        public byte Byte() => source[at++];

        public short Int16() => BinaryPrimitives.ReadInt16LittleEndian(Bytes(2));

        public ushort UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Bytes(2));

        public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4));

        public ulong UInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Bytes(8));

        public float Single() => BinaryPrimitives.ReadSingleLittleEndian(Bytes(4));
    }
}
