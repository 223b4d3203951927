using Crumbleon.Core.Util;

namespace Crumbleon.Core.Config;

/// <summary>A calendar date stored as year, month and day; compared as midnight UTC.</summary>
public class SerializedDateTime
{
    public Vector3Int year_month_day;

    private DateTime? cached;

    /// <summary>Midnight UTC of the date. Files with an impossible date are rejected when checked, before anyone asks.</summary>
    public DateTime DateTimeUtc => cached ??= new DateTime(year_month_day.x, year_month_day.y, year_month_day.z, 0, 0, 0, DateTimeKind.Utc);

    public bool IsValidDate()
    {
        var d = year_month_day;
        return d.x is >= 1 and <= 9999 && d.y is >= 1 and <= 12 && d.z >= 1 && d.z <= DateTime.DaysInMonth(d.x, d.y);
    }
}
