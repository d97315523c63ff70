using Npgsql;

namespace Ossmark.Game.Tests.Backend;

/// <summary>
/// The PostgreSQL that the tests run on, from the connection string in OSSMARK_TEST_POSTGRES. Each test has a schema of
/// its own, which it drops at the end.
/// </summary>
public static class TestPostgres
{
    public const string Variable = "OSSMARK_TEST_POSTGRES";

    private static readonly Lazy<NpgsqlDataSource> Server = new(() =>
        NpgsqlDataSource.Create(
            Environment.GetEnvironmentVariable(Variable)
                ?? throw new InvalidOperationException(
                    $"{Variable} is not set: .ci/postgres starts a PostgreSQL and says it"
                )
        )
    );

    /// <summary>A new, empty schema, and a connection string that works in it.</summary>
    public static string NewSchema()
    {
        var schema = $"test_{Guid.NewGuid():N}";
        Execute($"CREATE SCHEMA {schema}");
        return new NpgsqlConnectionStringBuilder(Environment.GetEnvironmentVariable(Variable))
        {
            SearchPath = schema,
        }.ConnectionString;
    }

    public static void Drop(string connectionString) =>
        Execute($"DROP SCHEMA IF EXISTS {new NpgsqlConnectionStringBuilder(connectionString).SearchPath} CASCADE");

    private static void Execute(string sql)
    {
        using var command = Server.Value.CreateCommand(sql);
        command.ExecuteNonQuery();
    }
}
