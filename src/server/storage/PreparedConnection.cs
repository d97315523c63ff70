using System.Data;
using System.Data.Common;
using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Ossmark.Server;

/// <summary>
/// The SQLite writer's connection as the work given to it sees it. SQLite compiles a statement each time a new command
/// runs it, which costs the writer more than most writes themselves; here each text of SQL is compiled once and kept. A
/// statement that reads rows while its text's reader is still open runs on a command of its own.
/// </summary>
internal sealed class PreparedConnection : DbConnection
{
    private readonly SqliteConnection connection;

    public PreparedConnection(SqliteConnection connection)
    {
        this.connection = connection;
        // So that the statements it keeps can be looked through, to see that none is compiled again on each run.
        connection.Handle!.enable_sqlite3_next_stmt(true);
    }

    // Texts differ by the length of the lists in them; past this many, the rest are compiled each time.
    private const int MostKept = 512;

    private readonly Dictionary<string, SqliteCommand> kept = [];
    private readonly Dictionary<string, Compiled?> compiled = [];

    // The same, for the texts of commands made ready, each of which is one string.
    private readonly Dictionary<object, Compiled?> known = new(ReferenceEqualityComparer.Instance);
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
        foreach (var steps in compiled.Values)
            steps?.Dispose();
        compiled.Clear();
        known.Clear();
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

    // Statements that give no rows are stepped on SQLite itself, each bound with only the parameters it names: through
    // a command, every parameter is looked for in every statement of a text, which cost a write of several statements
    // more than the statements themselves.
    private int Execute(Statement statement)
    {
        var steps = Steps(statement.CommandText, out var kept);
        return Execute(
            steps,
            kept,
            ReadyCommand.Bound(statement.Parameters.Cast<DbParameter>()),
            () => Run(statement, command => command.ExecuteNonQuery())
        );
    }

    /// <summary>Runs a command made ready before its write was queued.</summary>
    public int Execute(ReadyCommand ready)
    {
        // A text made ready before is found by reference, without hashing it through.
        if (!(ready.Known && known.TryGetValue(ready.Text, out var steps)))
        {
            steps = Steps(ready.Text, out var kept);
            if (!kept)
                return Execute(steps, false, ready.Values, () => Commanded(ready));
            if (ready.Known)
                known[ready.Text] = steps;
        }
        return Execute(steps, true, ready.Values, () => Commanded(ready));
    }

    private int Commanded(ReadyCommand ready)
    {
        using var statement = (Statement)CreateCommand();
        statement.CommandText = ready.Text;
        statement.Parameters.AddRange(ready.Parameters);
        return Run(statement, command => command.ExecuteNonQuery());
    }

    /// <summary>The text's statements, compiled now unless they were before; kept unless too many are.</summary>
    private Compiled? Steps(string text, out bool kept)
    {
        kept = true;
        if (compiled.TryGetValue(text, out var steps))
            return steps;
        steps = Compiled.Of(connection, text);
        kept = compiled.Count < MostKept;
        if (kept)
            compiled[text] = steps;
        return steps;
    }

    private int Execute(Compiled? steps, bool kept, IReadOnlyDictionary<string, object?>? values, Func<int> commanded)
    {
        try
        {
            return steps is not null && values is not null ? steps.Run(connection, values) : commanded();
        }
        finally
        {
            if (!kept)
                steps?.Dispose();
        }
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
            parameter.ParameterName = ReadyCommand.Prefixed(parameter.ParameterName);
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

        public override int ExecuteNonQuery() => owner.Execute(this);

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

    /// <summary>
    /// A text's statements compiled on SQLite, with the names of the parameters that each takes; none for a text with a
    /// statement that gives rows, that cannot be compiled before those ahead of it run, or a parameter without a name,
    /// which runs through a command.
    /// </summary>
    private sealed class Compiled : IDisposable
    {
        private readonly List<(sqlite3_stmt Statement, string[] Names)> steps = [];

        public static Compiled? Of(SqliteConnection connection, string text)
        {
            var compiled = new Compiled();
            var rest = text;
            while (rest.Trim().Length > 0)
            {
                var code = raw.sqlite3_prepare_v2(connection.Handle, rest, out var statement, out rest);
                // A statement may name what one before it makes; a command compiles each as it comes.
                if (code != raw.SQLITE_OK)
                {
                    statement.Dispose();
                    compiled.Dispose();
                    return null;
                }
                // Only white space or a comment was left.
                if (statement.IsInvalid)
                    break;
                compiled.steps.Add((statement, new string[raw.sqlite3_bind_parameter_count(statement)]));
                var names = compiled.steps[^1].Names;
                for (var index = 0; index < names.Length; index++)
                    names[index] = raw.sqlite3_bind_parameter_name(statement, index + 1).utf8_to_string();
                if (raw.sqlite3_column_count(statement) > 0 || names.Any(name => name is null or [not '@', ..]))
                {
                    compiled.Dispose();
                    return null;
                }
            }
            return compiled;
        }

        /// <summary>Steps each statement in turn and gives the rows that they changed.</summary>
        public int Run(SqliteConnection connection, IReadOnlyDictionary<string, object?> values)
        {
            var changed = 0;
            foreach (var (statement, names) in steps)
            {
                raw.sqlite3_reset(statement);
                for (var index = 0; index < names.Length; index++)
                {
                    if (!values.TryGetValue(names[index], out var value))
                        throw new InvalidOperationException(
                            $"Must add values for the following parameters: {names[index]}"
                        );
                    var code = Bind(statement, index + 1, value);
                    if (code != raw.SQLITE_OK)
                        SqliteException.ThrowExceptionForRC(code, connection.Handle);
                }
                var stepped = raw.sqlite3_step(statement);
                // The error itself is told by the reset that follows a failed step.
                if (stepped != raw.SQLITE_DONE)
                {
                    var code = raw.sqlite3_reset(statement);
                    SqliteException.ThrowExceptionForRC(code != raw.SQLITE_OK ? code : stepped, connection.Handle);
                }
                if (raw.sqlite3_stmt_readonly(statement) == 0)
                    changed += raw.sqlite3_changes(connection.Handle);
                raw.sqlite3_reset(statement);
                raw.sqlite3_clear_bindings(statement);
            }
            return changed;
        }

        public void Dispose()
        {
            foreach (var (statement, _) in steps)
                statement.Dispose();
            steps.Clear();
        }

        private static int Bind(sqlite3_stmt statement, int index, object? value) =>
            value switch
            {
                null or DBNull => raw.sqlite3_bind_null(statement, index),
                string text => raw.sqlite3_bind_text(statement, index, text),
                long number => raw.sqlite3_bind_int64(statement, index, number),
                int number => raw.sqlite3_bind_int64(statement, index, number),
                short number => raw.sqlite3_bind_int64(statement, index, number),
                bool flag => raw.sqlite3_bind_int64(statement, index, flag ? 1 : 0),
                double number when double.IsNaN(number) => throw new InvalidOperationException("Cannot store NaN"),
                double number => raw.sqlite3_bind_double(statement, index, number),
                float number => raw.sqlite3_bind_double(statement, index, number),
                byte[] bytes => raw.sqlite3_bind_blob(statement, index, bytes),
                _ => throw new ArgumentOutOfRangeException(nameof(value)),
            };
    }
}
