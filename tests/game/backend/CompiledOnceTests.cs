using System.Collections;
using System.Reflection;
using Fernhollow.Clans.Model.Chat;
using Fernhollow.Clans.Model.Timeline.Clans;
using Microsoft.Data.Sqlite;
using Ossmark.Server;
using SQLitePCL;

namespace Ossmark.Game.Tests.Backend;

/// <summary>
/// SQLite's connections keep each statement compiled from one run to the next; a statement that SQLite compiles again
/// on every run (a LIMIT bound as a parameter does that) costs more than the read itself and, with many readers at
/// once, holds up the others.
/// </summary>
public sealed class CompiledOnceTests : ClanTest
{
    private const int StatementRecompiled = 5;

    [Fact]
    public void TheChatsPagesAndTheClanTopAreCompiledOnceOnEveryConnection()
    {
        var ann = Register("Ann");
        var clan = Create(ann, "Oak Hall", isPublic: true);
        for (var i = 0; i < 3; i++)
            Succeed(
                (done, fail) =>
                    ann.Client.SendMessage(new ChatMessage($"hello {i}") { SenderId = ann.Id }, Ok(done, fail), fail)
            );
        for (var round = 0; round < 3; round++)
        {
            foreach (var page in new[] { 1, 2 })
                Fetch<ClanChatFeed>((done, fail) => ann.Client.GetTimeline(ann.Id, clan.Id, default, page, done, fail));
            Server!.Database.Read(db => ClanService.First(db, 20 * (1 + round % 2), null, []));
        }

        // A schema step compiles the statements after it once more, as it changes what they name.
        var compiledAgain = Connections(Server!.Database)
            .SelectMany(Statements)
            .GroupBy(statement => raw.sqlite3_sql(statement).utf8_to_string())
            .Where(text => text.Sum(statement => raw.sqlite3_stmt_status(statement, StatementRecompiled, 0)) > 1)
            .Select(text => text.Key)
            .ToList();
        Assert.True(compiledAgain.Count == 0, string.Join("\n---\n", compiledAgain));
    }

    /// <summary>The writer's connection and the readers' that wait for a read.</summary>
    private static IEnumerable<SqliteConnection> Connections(Database database)
    {
        const BindingFlags hidden = BindingFlags.NonPublic | BindingFlags.Instance;
        var writer = typeof(Database).GetField("writer", hidden)!.GetValue(database)!;
        yield return (SqliteConnection)writer.GetType().GetField("connection", hidden)!.GetValue(writer)!;
        var readers = typeof(Database).GetField("readers", hidden)!.GetValue(database)!;
        foreach (var reader in (IEnumerable)readers.GetType().GetField("idle", hidden)!.GetValue(readers)!)
            yield return (SqliteConnection)reader.GetType().GetProperty("Connection")!.GetValue(reader)!;
    }

    private static IEnumerable<sqlite3_stmt> Statements(SqliteConnection connection)
    {
        connection.Handle!.enable_sqlite3_next_stmt(true);
        for (
            var statement = raw.sqlite3_next_stmt(connection.Handle, null);
            statement is { IsInvalid: false };
            statement = raw.sqlite3_next_stmt(connection.Handle, statement)
        )
            yield return statement;
    }
}
