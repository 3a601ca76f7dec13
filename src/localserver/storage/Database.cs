using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Sunvoyage.LocalServer;

/// <summary>The SQLite file with all objects, rows, accounts and tokens. Login keys and tokens are kept as hashes only.</summary>
internal sealed class Database : IDisposable
{
    private const int FirstObjectId = 1001;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;
    private const int HeaderSize = 100;

    private readonly SqliteConnection _connection;
    private readonly Action<string> _warn;

    /// <summary>A damaged file is put aside, where it can still be rescued, and a new one is begun.</summary>
    public Database(string folder, Action<string> warn)
    {
        _warn = warn;
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "server.db");
        _connection =
            new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ConnectionString);
        string? aside = null;
        if (!OpensSound(file))
        {
            _connection.Close();
            aside = SetAside(file);
            warn($"The local server's database was damaged and starts afresh. The old one is kept as {aside}");
            _connection.Open();
        }

        if (SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
        {
            _connection.Close();
            throw new IOException($"The database {file} cannot be written. Name another data folder with --data.");
        }

        Execute("""
            PRAGMA journal_mode = WAL;
            BEGIN;
            CREATE TABLE IF NOT EXISTS objects (type TEXT, id INTEGER, PRIMARY KEY (type, id));
            CREATE TABLE IF NOT EXISTS rows (
                type TEXT, id INTEGER, row_set TEXT, key TEXT, cells TEXT NOT NULL, PRIMARY KEY (type, id, row_set, key));
            CREATE TABLE IF NOT EXISTS accounts (platform TEXT, hash TEXT, player INTEGER NOT NULL, PRIMARY KEY (platform, hash));
            CREATE TABLE IF NOT EXISTS tokens (hash TEXT PRIMARY KEY, player INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS damaged_rows (type TEXT, id INTEGER, row_set TEXT, key TEXT, cells TEXT, noticed INTEGER);
            CREATE TABLE IF NOT EXISTS kept_aside (name TEXT PRIMARY KEY, told INTEGER NOT NULL DEFAULT 0);
            COMMIT;
            """);

        // Kept until the player has been told, so that a game closed or killed before then tells it at the next start.
        if (aside is not null)
            Execute("INSERT OR IGNORE INTO kept_aside (name) VALUES ($1)", Path.GetFileName(aside));
        var untold = Query("SELECT name FROM kept_aside WHERE told = 0 ORDER BY rowid DESC", reader => reader.GetString(0));
        KeptAside = untold is [var name, ..] ? Path.Combine(folder, name) : null;
    }

    /// <summary>
    /// Where the damaged file found at this start, or at an earlier one whose player was not told, was put; null when there
    /// is none.
    /// </summary>
    public string? KeptAside { get; }

    /// <summary>Notes that the player has been told of every file kept aside.</summary>
    public void KeptAsideTold() => Execute("UPDATE kept_aside SET told = 1");

    public SqliteTransaction Begin() => _connection.BeginTransaction();

    public List<int> ObjectIds(string type) =>
        Query("SELECT id FROM objects WHERE type = $1 ORDER BY id", reader => reader.GetInt32(0), type);

    public int CreateObject(string type) => Number(
        "INSERT INTO objects SELECT $1, coalesce(max(id) + 1, $2) FROM objects WHERE type = $1 RETURNING id",
        type, FirstObjectId)!.Value;

    public List<(string Key, string Cells)> ReadRows(string type, int id, string rowSet) => Query(
        "SELECT key, cells FROM rows WHERE type = $1 AND id = $2 AND row_set = $3 ORDER BY rowid",
        reader => (reader.GetString(0), reader.GetString(1)), type, id, rowSet);

    /// <summary>Stores a row, or deletes it when there are no cells.</summary>
    public void WriteRow(string type, int id, string rowSet, string key, string? cells)
    {
        if (cells == null)
            Execute("DELETE FROM rows WHERE type = $1 AND id = $2 AND row_set = $3 AND key = $4", type, id, rowSet, key);
        else
            Execute("INSERT INTO rows VALUES ($1, $2, $3, $4, $5) ON CONFLICT DO UPDATE SET cells = $5",
                type, id, rowSet, key, cells);
    }

    /// <summary>Moves a row that cannot be read out of the way, where it can still be rescued.</summary>
    public void SetRowAside(string type, int id, string rowSet, string key, string fault)
    {
        const string Match = "type = $1 AND id = $2 AND row_set = $3 AND key = $4";
        Execute($"INSERT INTO damaged_rows SELECT type, id, row_set, key, cells, unixepoch() FROM rows WHERE {Match}",
            type, id, rowSet, key);
        Execute($"DELETE FROM rows WHERE {Match}", type, id, rowSet, key);
        _warn($"The row '{key}' of {rowSet} of {type} {id} is set aside in damaged_rows, as {fault}");
    }

    public int? PlayerOfAccount(string platform, string foreignId) =>
        Number("SELECT player FROM accounts WHERE platform = $1 AND hash = $2", platform, Hash(foreignId));

    public void LinkAccount(string platform, string foreignId, int player) =>
        Execute("INSERT INTO accounts VALUES ($1, $2, $3)", platform, Hash(foreignId), player);

    public int? PlayerOfToken(string token) => Number("SELECT player FROM tokens WHERE hash = $1", Hash(token));

    public string IssueToken(int player)
    {
        string token = RandomNumberGenerator.GetHexString(48, lowercase: true);
        Execute("INSERT INTO tokens VALUES ($1, $2)", Hash(token), player);
        return token;
    }

    public void Dispose() => _connection.Dispose();

    // SQLite takes a file shorter than its header for a new database, and would begin it anew in silence; so is one that
    // holds none of the tables, which this class makes all at once. A file that is not there yet is new indeed.
    private bool OpensSound(string file)
    {
        var found = File.Exists(file);
        if (found && new FileInfo(file).Length < HeaderSize)
            return false;

        try
        {
            _connection.Open();
            return Query("PRAGMA quick_check", reader => reader.GetString(0)) is ["ok"]
                && (!found || Number("SELECT count(*) FROM sqlite_schema WHERE name = 'objects'") == 1);
        }
        catch (SqliteException fault) when (fault.SqliteErrorCode is Corrupt or NotADatabase)
        {
            return false;
        }
    }

    // The copy is named by when the file was last written, and never replaces one kept before. The journals go first: a
    // file left behind by a kill is set aside again at the next start, whereas a journal left without its file would be
    // thrown away when the new one is begun.
    private static string SetAside(string file)
    {
        string[] endings = ["-wal", "-shm", ""];
        var named = $"{file}.{File.GetLastWriteTimeUtc(file):yyyyMMdd-HHmmss}";
        var aside = $"{named}.damaged";
        for (var copy = 2; endings.Any(ending => File.Exists(aside + ending)); copy++)
            aside = $"{named}-{copy}.damaged";
        foreach (var ending in endings.Where(ending => File.Exists(file + ending)))
            File.Move(file + ending, aside + ending);
        return aside;
    }

    private static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    private void Execute(string sql, params object[] values)
    {
        using var command = Command(sql, values);
        command.ExecuteNonQuery();
    }

    private int? Number(string sql, params object[] values) =>
        Query<int?>(sql, reader => reader.GetInt32(0), values).FirstOrDefault();

    private List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object[] values)
    {
        using var command = Command(sql, values);
        using var reader = command.ExecuteReader();
        var results = new List<T>();
        while (reader.Read())
            results.Add(read(reader));
        return results;
    }

    private SqliteCommand Command(string sql, object[] values)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (index, value) in values.Index())
            command.Parameters.AddWithValue($"${index + 1}", value);
        return command;
    }
}
