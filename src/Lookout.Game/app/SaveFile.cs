namespace Lookout.Game.App;

/// <summary>
/// The saved progress as bytes: one compact UTF-8 JSON object with every field of <see cref="PlayerData"/> as a key,
/// in declaration order. Writing is exact (the same record always gives the same bytes); reading is tolerant of
/// old and foreign files but refuses anything it cannot take as a record.
/// </summary>
public static partial class SaveFile
{
    /// <summary>Name of the file in the data directory.</summary>
    public const string FileName = "SaveState.json";

    /// <summary>Prefix of the name a file that cannot be read is moved to; a timestamp follows.</summary>
    public const string BadFileMarker = ".bad-";
}
