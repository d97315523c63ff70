using System.Data;
using System.Data.Common;
using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Ossmark.Server;

/// <summary>
/// The SQLite writer's connection as the work given to it sees it. SQLite compiles a statement each time a new command
/// runs it, which costs the writer more than most writes themselves; here each text of SQL is compiled once and kept. A
/// statement that reads rows while its text's reader is still open runs on a command of its own.
/// </summary>
internal sealed class PreparedConnection(SqliteConnection connection) : DbConnection
{
    // Texts differ by the length of the lists in them; past this many, the rest are compiled each time.
    private const int MostKept = 512;

    private readonly Dictionary<string, SqliteCommand> kept = [];
    private readonly Dictionary<string, (SqliteCommand Command, SqliteDataReader Reader)> reading = [];

    /// <summary>The transaction that every statement runs in.</summary>
    public SqliteTransaction? Transaction { get; set; }

    [AllowNull]
    public override string ConnectionString
    {
        get => connection.ConnectionString;
        set => throw new NotSupportedException();
    }

    public override string Database => connection.Database;
    public override string DataSource => connection.DataSource;
    public override string ServerVersion => connection.ServerVersion;
    public override ConnectionState State => connection.State;

    public override void ChangeDatabase(string databaseName) => throw new NotSupportedException();

    public override void Open() => connection.Open();

    // The writer closes the connection itself.
    public override void Close() { }

    protected override DbTransaction BeginDbTransaction(IsolationLevel isolationLevel) =>
        throw new NotSupportedException("The writer begins the transaction");

    protected override DbCommand CreateDbCommand() => new Statement(this);

    protected override void Dispose(bool disposing)
    {
        foreach (var command in kept.Values.Concat(reading.Values.Select(read => read.Command)))
            command.Dispose();
        kept.Clear();
        reading.Clear();
        base.Dispose(disposing);
    }

    /// <summary>Runs a statement without parameters.</summary>
    public void Execute(string sql)
    {
        using var statement = CreateCommand();
        statement.CommandText = sql;
        statement.ExecuteNonQuery();
    }

    private T Run<T>(Statement statement, Func<SqliteCommand, T> execute)
    {
        var text = statement.CommandText;
        if (kept.TryGetValue(text, out var command))
            return execute(Bind(command, statement));
        command = NewCommand(text);
        if (kept.Count < MostKept)
        {
            kept[text] = command;
            return execute(Bind(command, statement));
        }
        using (command)
            return execute(Bind(command, statement));
    }

    /// <summary>Rows read on the text's kept command, or none while its last reader is open or too many are kept.</summary>
    private SqliteDataReader? Read(Statement statement, CommandBehavior behavior)
    {
        var text = statement.CommandText;
        if (!reading.TryGetValue(text, out var last))
        {
            if (reading.Count >= MostKept)
                return null;
            last = (NewCommand(text), null!);
        }
        else if (!last.Reader.IsClosed)
            return null;
        var reader = Bind(last.Command, statement).ExecuteReader(behavior);
        reading[text] = (last.Command, reader);
        return reader;
    }

    private SqliteCommand NewCommand(string text)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        return command;
    }

    private SqliteCommand Bind(SqliteCommand command, Statement statement)
    {
        command.Transaction = Transaction;
        command.CommandTimeout = statement.CommandTimeout;
        command.Parameters.Clear();
        foreach (SqliteParameter parameter in statement.Parameters)
        {
            // A name without its prefix is looked for under each of the three that SQLite knows, one search each.
            if (parameter.ParameterName is [not ('@' or '$' or ':'), ..] name)
                parameter.ParameterName = "@" + name;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    private sealed class Statement(PreparedConnection owner) : DbCommand
    {
        // Holds the parameters until the statement runs on the command that fits.
        private readonly SqliteCommand parameters = new();
        private SqliteCommand? own;

        [AllowNull]
        public override string CommandText { get; set; } = "";
        public override int CommandTimeout { get; set; } = 30;
        public override CommandType CommandType { get; set; } = CommandType.Text;
        public override bool DesignTimeVisible { get; set; }
        public override UpdateRowSource UpdatedRowSource { get; set; }

        protected override DbConnection? DbConnection
        {
            get => owner;
            set => throw new NotSupportedException();
        }

        protected override DbParameterCollection DbParameterCollection => parameters.Parameters;

        // Always the writer's own.
        protected override DbTransaction? DbTransaction { get; set; }

        public override void Cancel() { }

        public override void Prepare() { }

        public override int ExecuteNonQuery() => owner.Run(this, command => command.ExecuteNonQuery());

        public override object? ExecuteScalar() => owner.Run(this, command => command.ExecuteScalar());

        // Else a command of its own, kept until this one is let go of, after its reader.
        protected override DbDataReader ExecuteDbDataReader(CommandBehavior behavior)
        {
            if (owner.Read(this, behavior) is { } reader)
                return reader;
            own?.Dispose();
            own = owner.NewCommand(CommandText);
            return owner.Bind(own, this).ExecuteReader(behavior);
        }

        protected override DbParameter CreateDbParameter() => parameters.CreateParameter();

        protected override void Dispose(bool disposing)
        {
            own?.Dispose();
            parameters.Dispose();
            base.Dispose(disposing);
        }
    }
}
