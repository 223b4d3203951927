/*
 * Builds an older-edition save as a byte array for tests to change and read back. The constructor
 * makes a file that the loader accepts; the setters then write single values, numbers in
 * little-endian order, and return the same object so that calls can be chained. The gap is the
 * space between level records, and it moves the records and all that follows them.
 */
using System.Buffers.Binary;
using Crumbleon.Core.Save;

namespace Crumbleon.Game.Tests.Core.Save;

/// <summary>Writes synthetic older-edition save files: every flag valid, every level locked, unless a test changes them.</summary>
public sealed class LegacySaveFile
{
    private readonly byte[] bytes;

    public LegacySaveFile(int gap = 4)
    {
        Gap = gap;
        bytes = new byte[LegacySaveProfileData.RequiredLength(gap)];
        // The loader wants a multiple of 16 from 64 to 128 here, and 96 meets that.
        U(196, 96);
        for (int i = 0; i < LegacySaveProfileData.LevelRecordCount; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(Record(i)), -1);
            Level(i, 4, 1);
        }
    }

    public int Gap { get; }

    /// <summary>
    /// This is the live array, not a copy, so later setter calls show in it.
    /// </summary>
    public byte[] Bytes => bytes;

    /// <summary>
    /// With a gap of 4, records start at 300 and lie 52 bytes apart, so level 3 is at 300 + 3 * 52
    /// = 456.
    /// </summary>
    public int Record(int level) => LegacySaveProfileData.FirstRecordOffset(Gap) + level * (LegacyLevelProgressRecord.RecordSize + Gap);

    private int Last => LegacySaveProfileData.LastRecordOffset(Gap);

    public LegacySaveFile U(int offset, uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(offset), value);
        return this;
    }

    public LegacySaveFile SavedLevelCount(uint count) => U(196, count);
    public LegacySaveFile CurrentLevel(uint level) => U(208, level);
    public LegacySaveFile Cog(uint value) => U(212, value);
    public LegacySaveFile Magic(uint value) => U(292, value);
    public LegacySaveFile Tutorial(int index, uint value) => U(Last + 80 + 4 * index, value);
    /// <summary>
    /// Index 4 is the highest that fits: with a gap of 4 its bytes end at 13,560 + 208 + 20 =
    /// 13,788, the file's length.
    /// </summary>
    public LegacySaveFile Purchase(int index, uint value) => U(Last + 208 + 4 * index, value);

    /// <summary>One level field at its offset in the record: 4 locked, 8 crowns, 12 score, 40 play count.</summary>
    public LegacySaveFile Level(int level, int field, uint value) => U(Record(level) + field, value);

    public LegacySaveFile Gem(int level, int slot, byte value)
    {
        bytes[Record(level) + 16 + slot] = value;
        return this;
    }

    public LegacySaveFile Badge(int level, int slot, byte value)
    {
        bytes[Record(level) + 32 + slot] = value;
        return this;
    }

    public LegacySaveProfileData Read(out bool valid)
    {
        var data = new LegacySaveProfileData(Gap);
        valid = data.LoadProfileInformation(bytes);
        return data;
    }

    public void WriteTo(string folder) => File.WriteAllBytes(Path.Combine(folder, LegacySaveProfileData.FileName), bytes);
}
