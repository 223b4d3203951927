/*
 * Decodes one fixed-size level entry of a binary save and answers two questions from its raw
 * fields. Read cuts RecordSize bytes out of the caller's buffer and fills a new record from fixed
 * offsets; LegacySaveProfileData calls it once per level. Passed then drives that class's unlock
 * repair, while CalculatePlate grades the level. The field values are kept as stored, with no
 * range check here.
 */
using System.Buffers.Binary;

namespace Crumbleon.Core.Save;

/// <summary>One level of the earlier edition's binary save: 48 bytes, integers little-endian.</summary>
public sealed class LegacyLevelProgressRecord
{
    public const int RecordSize = 48;
    public const int SAVE_GEM_BUFFER = 16;
    public const int SAVE_BADGE_BUFFER = 8;
    public const int GEMS_PER_LEVEL = 3;

    public int m_id = -1;
    public uint m_locked;
    public uint m_crownCount;
    public uint m_score;
    public byte[] m_gemData = new byte[SAVE_GEM_BUFFER];
    public byte[] m_badgeUnlocked = new byte[SAVE_BADGE_BUFFER];
    public uint m_playCount;
    public float m_timeSpent;

    /// <summary>Reads the record that starts at <paramref name="offset"/>; the caller has checked the length.</summary>
    public static LegacyLevelProgressRecord Read(ReadOnlySpan<byte> data, int offset)
    {
        // Slice throws if fewer than 48 bytes remain, and it makes the offsets below relative to
        // the record. ToArray copies the two byte blocks, so the record holds no reference to the
        // file buffer.
        var span = data.Slice(offset, RecordSize);
        return new LegacyLevelProgressRecord
        {
            m_id = BinaryPrimitives.ReadInt32LittleEndian(span),
            m_locked = BinaryPrimitives.ReadUInt32LittleEndian(span[4..]),
            m_crownCount = BinaryPrimitives.ReadUInt32LittleEndian(span[8..]),
            m_score = BinaryPrimitives.ReadUInt32LittleEndian(span[12..]),
            m_gemData = span.Slice(16, SAVE_GEM_BUFFER).ToArray(),
            m_badgeUnlocked = span.Slice(32, SAVE_BADGE_BUFFER).ToArray(),
            m_playCount = BinaryPrimitives.ReadUInt32LittleEndian(span[40..]),
            m_timeSpent = BinaryPrimitives.ReadSingleLittleEndian(span[44..]),
        };
    }

    /// <summary>A level counts as passed with a score or any badge earned.</summary>
    public bool Passed() => m_score != 0 || Array.IndexOf(m_badgeUnlocked, (byte)1) >= 0;

    /// <summary>
    /// Gives 0 unless the level has at least 3 crowns and maxGems gems, else 1 plus the number of
    /// badges. With 3 crowns, all 3 gems, maxGems 3 and two badge bytes set to 1, the result is 3;
    /// eight badges give the top value, 9.
    /// </summary>
    public int CalculatePlate(int maxGems)
    {
        if (m_crownCount <= 2)
            return 0;
        int gems = 0;
        // Only the first 3 of the 16 stored gem bytes count, and only when exactly 1, so a maxGems
        // above 3 can't be reached.
        for (int j = 0; j < GEMS_PER_LEVEL; j++)
            if (m_gemData[j] == 1)
                gems++;
        if (gems < maxGems)
            return 0;
        return 1 + m_badgeUnlocked.Count(b => b == 1);
    }
}
