namespace Vantrel.Backend.Service;

enum Setting
{
    Maintenance,
    Version,
    VersionType,
    ChartHash,
    FilterWords,
    RankingWeek,
    LastStamp,
    NicknameKeys,
}

/// <summary>The single values that a backend keeps. They are read anew each time, since an operator may change them.</summary>
sealed class Settings(Database db)
{
    /// <summary>The stored names, by setting: every request reads one, and asking an enum for its name boxes it.</summary>
    static readonly string[] Names = Enum.GetNames<Setting>();

    public string? this[Setting name]
    {
        get => db.Text("SELECT value FROM settings WHERE name = ?1", Names[(int)name]);
        set
        {
            if (value is null)
                db.Execute("DELETE FROM settings WHERE name = ?1", Names[(int)name]);
            else
                db.Execute("REPLACE INTO settings VALUES (?1, ?2)", Names[(int)name], value);
        }
    }
}
