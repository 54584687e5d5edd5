namespace Vorn.Game.Data;

/// <summary>What a look at a database file found before the game relies on it.</summary>
internal enum DatabaseState
{
    /// <summary>Opens, passes SQLite's quick check and has every table of the schema.</summary>
    Sound,
    /// <summary>Another program holds a lock on it; it may be fine, so it is left alone.</summary>
    Busy,
    /// <summary>Sound, with some of the schema's tables but not all: written by an older version.</summary>
    Older,
    /// <summary>Not a database, malformed, or with none of the schema's tables: it can never work as it is.</summary>
    Damaged,
    /// <summary>Missing or cannot be opened (permissions, not a regular file): nothing to repair here.</summary>
    Unusable,
}
