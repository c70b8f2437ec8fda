/*
 * Writes a small replay with known contents, reads it back, and then damages it in many ways to
 * check that reading refuses with a reason instead of throwing. GoodFile builds the bytes that all
 * the tests start from. WithVersion and Resealed edit such a file: the first changes the header
 * only, the second changes the payload and then renews the checksum, so that a fault gets past the
 * checksum to the checks behind it. Both write into the array they are given, so a test must hand
 * them a file of its own.
 */
using System.Buffers.Binary;
using Lookout.Game.Bot;
using Lookout.Game.Replay;

namespace Lookout.Game.Tests.Replay;

public sealed class ReplayFormatTests
{
    private static readonly MatchSummary Summary = new(3, BotSide.Hider, true, 4, 6, 12, 150, 5, 2);
    /// <summary>
    /// The order gives the character numbers used below: 0 is the only hunter, and 1 is the hider
    /// that gets caught.
    /// </summary>
    private static readonly ReplayRole[] Roles = [ReplayRole.ComputerHunter, ReplayRole.ComputerHider, ReplayRole.PlayerHider];

    /// <summary>A small good file: two samples of three characters and two events.</summary>
    private static byte[] GoodFile(Lookout.Game.Match.Difficulty difficulty = Lookout.Game.Match.Difficulty.Normal)
    {
        // One record is a four-byte time in milliseconds followed by a slot of CharacterBytes for
        // each role.
        int record = ReplayFormat.RecordBytes(Roles.Length);
        var records = new byte[2 * record];
        for (int s = 0; s < 2; s++)
        {
            var r = records.AsSpan(s * record);
            BinaryPrimitives.WriteUInt32LittleEndian(r, (uint)(s * 100));
            for (int c = 0; c < Roles.Length; c++)
            {
                var slot = r.Slice(4 + c * ReplayFormat.CharacterBytes);
                // The two coordinates are packed into 16 bits each. Character 1 in sample 1 gets 1
                // * 2.5 + 1 = 3.5 and -1, the pair the reading test expects.
                BinaryPrimitives.WriteInt16LittleEndian(slot, ReplayFormat.Position(c * 2.5f + s));
                BinaryPrimitives.WriteInt16LittleEndian(slot[2..], ReplayFormat.Position(-c));
                // A full turn has 256 steps, so 64 is a quarter turn and reads back as pi / 2.
                slot[4] = 64;
                slot[5] = (byte)(ReplayState.Present | (c == 1 && s == 1 ? ReplayState.Caught : 0));
                // Reach is stored in quarters, so 48 reads back as 12, while the half aperture in
                // the next byte is stored as it is. Only the hunter has either.
                slot[6] = c == 0 ? (byte)48 : (byte)0;
                slot[7] = c == 0 ? (byte)30 : (byte)0;
            }
        }
        ReplayEvent[] events = [new(100, ReplayEventKind.Catch, 1, 0, 2.5f, -1f), new(50, ReplayEventKind.CloseCall, 2, 0, 5f, -2f)];
        return ReplayFormat.Write(Summary, Roles, 2, records, events, difficulty);
    }

    [Fact]
    public void A_written_file_reads_back_as_it_was_recorded()
    {
        var d = ReplayFormat.Read(GoodFile(), out var error);
        Assert.Null(error);
        Assert.NotNull(d);
        Assert.Equal(Summary.ToString(), d.Summary.ToString());
        Assert.Equal(Roles, d.Roles);
        Assert.Equal(2, d.SampleCount);
        Assert.Equal(new System.Numerics.Vector2(3.5f, -1f), d.Position(1, 1));
        Assert.Equal(ReplayState.Present | ReplayState.Caught, d.State(1, 1));
        Assert.Equal((12f, 30f), (d.Reach[0], d.HalfAperture[0]));
        Assert.Equal(MathF.PI / 2f, d.Yaw(0, 0), 4);
        Assert.Equal(0.1f, d.Of(ReplayEventKind.Catch).Single().Seconds, 4);
        // The samples lie at 0 and 0.1 seconds, so 0.15 is past the last one and stays on index 1.
        Assert.Equal(1, d.SampleAt(0.15f));
    }

    /// <summary>
    /// Each row holds a name, a way to spoil a good file and the start of the expected reason. A
    /// changed version needs no new checksum, since that covers the payload alone. The resealed
    /// rows carry a right checksum, so only a check of the field itself can refuse them.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Faults() => new()
    {
        { "empty", _ => [], "not a replay file" },
        { "another kind of file", b => "{\"gold\":3}"u8.ToArray(), "not a replay file" },
        { "a newer version", b => WithVersion(b, 3), "unknown replay version 3 (this game reads versions 1 to 2)" },
        { "version 0", b => WithVersion(b, 0), "unknown replay version 0" },
        { "cut short", b => b[..^7], "damaged:" },
        { "a byte flipped in the samples", b => { b[40] ^= 0x10; return b; }, "damaged: the checksum" },
        { "bytes added", b => [.. b, 0, 0], "damaged:" },
        // Checksums are no proof of sense: a file made wrong on purpose, with a right checksum, is still read with care.
        { "a side that does not exist", b => Resealed(b, p => p[4] = 7), "damaged: side 7" },
        { "a difficulty that does not exist", b => Resealed(b, p => p[DifficultyAt] = 9), "damaged: difficulty 9" },
        { "more samples than bytes", b => Resealed(b, p => BinaryPrimitives.WriteInt32LittleEndian(p.AsSpan(27 + 1 + Roles.Length), 1_000_000)), "damaged: 1000000 samples" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_file_is_refused_with_its_reason(string what, Func<byte[], byte[]> spoil, string reason)
    {
        // A new file is built for each case because several of the spoilers change the array in
        // place.
        var d = ReplayFormat.Read(spoil(GoodFile()), out var error);
        Assert.True(d == null, what);
        // Only the start is compared, so a row may leave out the details that follow.
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void Two_hundred_randomly_damaged_files_are_each_refused_and_none_throws()
    {
        var good = GoodFile();
        // The fixed seed makes the same 200 files on each run, so a failing file number can be
        // looked up again. The four kinds of damage take turns, fifty files each.
        var random = new Random(24);
        for (int i = 0; i < 200; i++)
        {
            var bad = (byte[])good.Clone();
            switch (i % 4)
            {
                case 0: bad[random.Next(bad.Length)] ^= (byte)(1 << random.Next(8)); break;
                // Next stays below the length, so the file always loses at least one byte and may
                // end up empty.
                case 1: bad = bad[..random.Next(bad.Length)]; break;
                case 2: random.NextBytes(bad.AsSpan(random.Next(bad.Length))); break;
                // The mask runs from 1 to 255 and is never 0, so the chosen byte really changes.
                default: bad = Resealed(bad, p => p[random.Next(p.Length)] ^= (byte)(1 + random.Next(255))); break;
            }
            var d = ReplayFormat.Read(bad, out var error);
            // A resealed flip may land where any value is fair (a position); it must then still read whole.
            if (d != null) Assert.True(i % 4 == 3, $"file {i} passed its checks");
            else Assert.False(string.IsNullOrEmpty(error));
        }
    }

    // The payload's difficulty byte, after the summary's fields.
    private const int DifficultyAt = 24;

    /// <summary>
    /// Normal is left out on purpose of the cases: it is also what a version 1 file falls back to,
    /// so it could not show whether the byte was read.
    /// </summary>
    [Theory]
    [InlineData(Lookout.Game.Match.Difficulty.Relaxed)]
    [InlineData(Lookout.Game.Match.Difficulty.Hard)]
    public void The_difficulty_reads_back_and_a_version_1_file_without_one_reads_as_normal(Lookout.Game.Match.Difficulty difficulty)
    {
        var good = ReplayFormat.Read(GoodFile(difficulty), out _)!;
        Assert.Equal(difficulty, good.Difficulty);

        // Version 1 is the same file without the difficulty byte.
        var v2 = GoodFile(difficulty);
        // Joins everything before the difficulty byte to everything after it, one byte less in
        // all.
        byte[] v1 = [.. v2[..(ReplayFormat.HeaderBytes + DifficultyAt)], .. v2[(ReplayFormat.HeaderBytes + DifficultyAt + 1)..]];
        WithVersion(v1, 1);
        // The header holds the payload's length at offset 8; it must shrink with the payload or
        // the file would count as damaged.
        BinaryPrimitives.WriteUInt32LittleEndian(v1.AsSpan(8), (uint)(v1.Length - ReplayFormat.HeaderBytes));
        // Nothing is changed here; the call only renews the checksum for the shorter payload.
        v1 = Resealed(v1, _ => { });
        var old = ReplayFormat.Read(v1, out var error);
        Assert.Null(error);
        Assert.Equal(Lookout.Game.Match.Difficulty.Normal, old!.Difficulty);
        Assert.Equal(good.Summary.ToString(), old.Summary.ToString());
        Assert.Equal(good.SampleCount, old.SampleCount);
    }

    /// <summary>
    /// Stores the version as 16 bits, little-endian, at header offset 4, and returns the same array
    /// it was given.
    /// </summary>
    private static byte[] WithVersion(byte[] b, int version)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(4), (ushort)version);
        return b;
    }

    private static byte[] Resealed(byte[] b, Action<byte[]> change)
    {
        // The range makes a copy, so the change is made there and copied back before the checksum
        // goes in at offset 12. The change must keep the payload's length.
        var payload = b[ReplayFormat.HeaderBytes..];
        change(payload);
        payload.CopyTo(b, ReplayFormat.HeaderBytes);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(12), ReplayFormat.Checksum(payload));
        return b;
    }
}
