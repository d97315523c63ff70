namespace Ossmark.Game.Tests.Backend;

/// <summary>Marks a server test whose server keeps its data in PostgreSQL: the same tests run on both engines by
/// deriving one class of each from the tests.</summary>
public interface IOnPostgres;
