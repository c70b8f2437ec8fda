/*
 * Turns a recorded match into one byte array and back. Write computes the exact size first, fills
 * the payload through a Writer cursor, then stamps the header over the finished payload. Read runs
 * Check on the header, length and checksum, and only then lets Parse walk the payload with a
 * Reader cursor in the same field order. Parse reports bad values by throwing the private format
 * exception, which Read turns into a null result and a reason. Write and Parse share the constants
 * here, so a layout change has to reach both.
 */
using System.Buffers.Binary;
using Lookout.Game.Bot;

using Lookout.Game.Match;

namespace Lookout.Game.Replay;

/// <summary>
/// The replay file (see docs/replays.md): a 16-byte header ("LKRP", the version, the payload's length and its
/// FNV-1a checksum), then the payload, little-endian: the summary, the cast, the samples and the events. A file is
/// read whole and checked before anything of it is used, so a damaged one is refused with a reason, never half read.
/// </summary>
public static class ReplayFormat
{
    /// <summary>
    /// Write stamps this number and Check accepts OldestVersion up to it. A new payload field needs
    /// a higher number and a version branch in Parse, as the difficulty has.
    /// </summary>
    public const int Version = 2;

    /// <summary>The oldest version still read: version 1 has no difficulty, read as Normal.</summary>
    public const int OldestVersion = 1;
    /// <summary>
    /// Magic at 0, version at 4, a spare 16-bit field at 6, payload length at 8, checksum at 12.
    /// </summary>
    public const int HeaderBytes = 16;
    public const int SampleMs = 100;

    /// <summary>Bytes of one character in one sample: x, z (1/20 unit), facing (1/256 turn), state, reach (1/4 unit), half opening (degrees).</summary>
    public const int CharacterBytes = 8;
    public const int SampleTimeBytes = 4;
    /// <summary>
    /// Time 4, kind 1, who 1, other 1, x 2 and z 2 make 11. Parse compares this size with the bytes
    /// left, so it must match what Write emits per event.
    /// </summary>
    public const int EventBytes = 11;
    /// <summary>
    /// Steps of 0.05 world units: 1.23 is stored as 25 and read back as 1.25. A new scale would
    /// move every position in files already saved.
    /// </summary>
    public const float PositionScale = 20f;
    public const float ReachScale = 4f;

    /// <summary>A file larger than this is not a replay of ours.</summary>
    public const int MostBytes = 16 * 1024 * 1024;

    public const int MostCharacters = 64;

    private static ReadOnlySpan<byte> Magic => "LKRP"u8;

    /// <summary>Bytes of one whole sample record of a cast of <paramref name="characters"/>.</summary>
    public static int RecordBytes(int characters) => SampleTimeBytes + characters * CharacterBytes;

    /// <summary>
    /// The clamp comes before the cast, so a position beyond about 1638 units sticks at the limit
    /// instead of wrapping to the other side.
    /// </summary>
    public static short Position(float v) => (short)Math.Clamp(MathF.Round(v * PositionScale), short.MinValue, short.MaxValue);

    /// <summary>
    /// Writes a whole file from a summary, a cast, <paramref name="samples"/> sample records laid out as the file holds
    /// them, and the events.
    /// </summary>
    public static byte[] Write(MatchSummary summary, ReadOnlySpan<ReplayRole> roles, int samples, ReadOnlySpan<byte> records,
        ReadOnlySpan<ReplayEvent> events, Difficulty difficulty = Difficulty.Normal)
    {
        // The terms follow the writes below, one for one: 28 fixed bytes up to the cast's count,
        // then the cast, two 4-byte counts, the records and the events. With 3 characters, 2
        // samples and 1 event that is 28 + 3 + 4 + 56 + 4 + 11 = 106, in a file of 122 bytes. Too
        // small a sum makes a Take throw; too large a one leaves trailing bytes that Parse
        // refuses.
        int payload = 4 + 1 + 1 + 2 + 2 + 4 + 4 + 2 + 4 + 1 + 2 + 1 + roles.Length + 4 + records.Length + 4 + events.Length * EventBytes;
        var bytes = new byte[HeaderBytes + payload];
        var w = new Writer(bytes, HeaderBytes);
        w.I32(summary.Number);
        w.U8(summary.Side == BotSide.Hunter ? 0 : 1);
        w.U8(summary.Won ? 1 : 0);
        w.U16(summary.Caught);
        w.U16(summary.Hiders);
        w.I32(summary.SecondsLeft);
        w.I32(summary.GoldAfter);
        w.U16(summary.Scene);
        w.I32(summary.Stage);
        w.U8((int)difficulty);
        w.U16(SampleMs);
        w.U8(roles.Length);
        foreach (var r in roles) w.U8((int)r);
        w.I32(samples);
        w.Bytes(records);
        w.I32(events.Length);
        foreach (var e in events)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(w.Take(4), e.TimeMs);
            w.U8((int)e.Kind);
            w.U8(e.Who);
            w.U8(e.Other);
            BinaryPrimitives.WriteInt16LittleEndian(w.Take(2), Position(e.X));
            BinaryPrimitives.WriteInt16LittleEndian(w.Take(2), Position(e.Z));
        }
        // The header goes in last because the checksum covers the finished payload. Bytes 6 and 7
        // are not written and stay 0 from the new array, as Check demands.
        Magic.CopyTo(bytes);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), Version);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(8), (uint)payload);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(12), Checksum(bytes.AsSpan(HeaderBytes)));
        return bytes;
    }

    /// <summary>Reads a whole file; on any fault returns null and a reason fit for one line.</summary>
    public static ReplayData? Read(ReadOnlySpan<byte> bytes, out string? error)
    {
        error = Check(bytes);
        if (error != null) return null;
        try
        {
            var data = Parse(bytes[HeaderBytes..], BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]), out error);
            return error == null ? data : null;
        }
        catch (ReplayFormatException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// The length test comes first, since the slices after it need a whole header. The version is
    /// judged before the length and checksum, so a file from a newer version is named as such and
    /// not as damaged.
    /// </summary>
    private static string? Check(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderBytes || !bytes[..4].SequenceEqual(Magic)) return "not a replay file";
        int version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]);
        if (version is < OldestVersion or > Version)
            return $"unknown replay version {version} (this game reads versions {OldestVersion} to {Version})";
        if (BinaryPrimitives.ReadUInt16LittleEndian(bytes[6..]) != 0) return "damaged: the header's spare field is not 0";
        uint payload = BinaryPrimitives.ReadUInt32LittleEndian(bytes[8..]);
        if (payload != (uint)(bytes.Length - HeaderBytes))
            return $"damaged: {bytes.Length - HeaderBytes} bytes after the header where it says {payload}";
        if (Checksum(bytes[HeaderBytes..]) != BinaryPrimitives.ReadUInt32LittleEndian(bytes[12..]))
            return "damaged: the checksum does not match its content";
        return null;
    }

    /// <summary>
    /// Initializers run in the order written, so the order of the fields below is the order of the
    /// bytes; moving one shifts everything read after it. For version 1 the difficulty arm reads no
    /// byte.
    /// </summary>
    private static ReplayData Parse(ReadOnlySpan<byte> p, int version, out string? error)
    {
        error = null;
        var r = new Reader(p);
        var d = new ReplayData
        {
            Number = r.I32(),
            Side = r.U8() switch { 0 => BotSide.Hunter, 1 => BotSide.Hider, var s => throw Bad($"side {s}") },
            Won = r.U8() switch { 0 => false, 1 => true, var s => throw Bad($"outcome {s}") },
            Caught = r.U16(),
            Hiders = r.U16(),
            SecondsLeft = r.I32(),
            GoldAfter = r.I32(),
            Scene = r.U16(),
            Stage = r.I32(),
            Difficulty = version < 2 ? Difficulty.Normal : r.U8() switch
            {
                var k when Enum.IsDefined((Difficulty)k) => (Difficulty)k,
                var k => throw Bad($"difficulty {k}"),
            },
            SampleMs = r.U16(),
        };
        if (d.SampleMs is < 10 or > 1000) throw Bad($"sample step {d.SampleMs} ms");
        int characters = r.U8();
        if (characters > MostCharacters) throw Bad($"{characters} characters");
        d.Roles = new ReplayRole[characters];
        for (int c = 0; c < characters; c++)
        {
            int role = r.U8();
            if (role > (int)ReplayRole.ComputerHider) throw Bad($"character role {role}");
            d.Roles[c] = (ReplayRole)role;
        }
        int samples = r.I32();
        // Tested before the arrays are allocated, so a false count cannot ask for more than the
        // payload could hold. The product is taken as long because a large count would overflow
        // int; once it passes, samples * characters fits in an int too.
        if (samples < 0 || (long)samples * RecordBytes(characters) > r.Left) throw Bad($"{samples} samples in {r.Left} bytes");
        d.SampleCount = samples;
        d.SampleTimes = new uint[samples];
        int n = samples * characters;
        d.X = new float[n];
        d.Z = new float[n];
        d.Facing = new byte[n];
        d.States = new ReplayState[n];
        d.Reach = new float[n];
        d.HalfAperture = new float[n];
        uint last = 0;
        for (int s = 0; s < samples; s++)
        {
            uint t = r.U32();
            // Equal times pass, earlier ones do not: ReplayData.SampleAt searches these times by
            // halves and needs them sorted.
            if (t < last) throw Bad($"sample {s} goes back in time");
            d.SampleTimes[s] = last = t;
            for (int c = 0; c < characters; c++)
            {
                int i = s * characters + c;
                d.X[i] = r.I16() / PositionScale;
                d.Z[i] = r.I16() / PositionScale;
                d.Facing[i] = (byte)r.U8();
                int state = r.U8();
                // 31 is 1 + 2 + 4 + 8 + 16, all the ReplayState flags together; a higher value has
                // a bit with no meaning.
                if (state > 31) throw Bad($"state {state}");
                d.States[i] = (ReplayState)state;
                d.Reach[i] = r.U8() / ReachScale;
                d.HalfAperture[i] = r.U8();
            }
        }
        int events = r.I32();
        // The events must fill the rest of the payload exactly, so leftover bytes are refused as
        // well as missing ones.
        if (events < 0 || (long)events * EventBytes != r.Left) throw Bad($"{events} events in {r.Left} bytes");
        d.Events = new List<ReplayEvent>(events);
        for (int e = 0; e < events; e++)
        {
            uint t = r.U32();
            int kind = r.U8();
            if (kind > (int)ReplayEventKind.CloseCall) throw Bad($"event kind {kind}");
            int who = r.U8(), other = r.U8();
            // With an empty cast the bound is 1, so an event of character 0 is still accepted.
            if (who >= Math.Max(1, characters)) throw Bad($"event of character {who} of {characters}");
            d.Events.Add(new ReplayEvent(t, (ReplayEventKind)kind, (byte)who, (byte)other, r.I16() / PositionScale, r.I16() / PositionScale));
        }
        return d;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the switch arms in Parse can use it in a
    /// throw expression.
    /// </summary>
    private static ReplayFormatException Bad(string what) => new($"damaged: {what}");

    /// <summary>FNV-1a over the payload: enough to tell a damaged file from a good one.</summary>
    public static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        // The starting value is also the result for an empty payload. Each byte is mixed in before
        // the multiplication, which is what makes this FNV-1a and not FNV-1; swapping the two
        // would fail the files already saved.
        uint h = 2166136261;
        foreach (byte b in bytes)
        {
            h ^= b;
            h *= 16777619;
        }
        return h;
    }

    private sealed class ReplayFormatException(string message) : Exception(message);

    private ref struct Reader(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> _b = bytes;
        private int _at;

        public readonly int Left => _b.Length - _at;

        private ReadOnlySpan<byte> Take(int n)
        {
            // Checked before the slice so that a short payload raises the format exception, the
            // one type Read catches; the slice's own range exception would escape to the caller.
            if (Left < n) throw Bad("the file ends too soon");
            var s = _b.Slice(_at, n);
            _at += n;
            return s;
        }

        public int U8() => Take(1)[0];
        public int U16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        public short I16() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));
        public int I32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
        public uint U32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
    }

    /// <summary>
    /// The cursor lives in the struct, so a copy would advance on its own; Write keeps to one
    /// local.
    /// </summary>
    private ref struct Writer(Span<byte> bytes, int at)
    {
        private readonly Span<byte> _b = bytes;
        private int _at = at;

        public Span<byte> Take(int n)
        {
            var s = _b.Slice(_at, n);
            _at += n;
            return s;
        }

        public void U8(int v) => Take(1)[0] = (byte)v;
        /// <summary>
        /// Clamps where U8 keeps only the low 8 bits: -3 is stored as 0 and 70000 as 65535.
        /// </summary>
        public void U16(int v) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), (ushort)Math.Clamp(v, 0, ushort.MaxValue));
        public void I32(int v) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), v);
        public void Bytes(ReadOnlySpan<byte> v) => v.CopyTo(Take(v.Length));
    }
}
