using System;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace DustRoads.Engine;

/// <summary>One SQL statement prepared once on the save's connection and run many times: binding and running allocate nothing, unlike a command, which makes a reader and boxes its values on every run. Errors are thrown as <see cref="SqliteException"/>, as a command throws them.</summary>
internal sealed class PreparedStatement : IDisposable
{
    private const int Done = 101;
    private const int Row = 100;
    private readonly sqlite3 db;
    private sqlite3_stmt? statement;

    public PreparedStatement(sqlite3 db, string sql)
    {
        this.db = db;
        int rc = raw.sqlite3_prepare_v2(db, sql, out var prepared);
        if (rc != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(rc, db);
        }
        statement = prepared;
    }

    public void BindInt(int index, long value) => Check(raw.sqlite3_bind_int64(Statement, index, value));

    public void BindDouble(int index, double value) => Check(raw.sqlite3_bind_double(Statement, index, value));

    public void BindNull(int index) => Check(raw.sqlite3_bind_null(Statement, index));

    /// <summary>Binds UTF-8 text; SQLite copies it, so the buffer may be reused at once.</summary>
    public void BindText(int index, ReadOnlySpan<byte> utf8) => Check(raw.sqlite3_bind_text(Statement, index, utf8));

    /// <summary>Runs the statement to its end and makes it ready to run again.</summary>
    public void Run()
    {
        int rc;
        do
        {
            rc = raw.sqlite3_step(Statement);
        }
        while (rc == Row);
        raw.sqlite3_reset(Statement);
        if (rc != Done)
        {
            SqliteException.ThrowExceptionForRC(rc, db);
        }
    }

    public void Dispose()
    {
        statement?.Dispose();
        statement = null;
    }

    private sqlite3_stmt Statement => statement ?? throw new ObjectDisposedException(nameof(PreparedStatement));

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(rc, db);
        }
    }
}
