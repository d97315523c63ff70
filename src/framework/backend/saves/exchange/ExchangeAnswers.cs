/*
 * Carries the exchange server's answers, already converted from JSON, to the code that acts on
 * them.
 */
namespace Fernhollow.GameCore.Features.SaveExchange;

public enum ExportSaveStatus
{
    /// <summary>
    /// Must keep the value 0: a missing status reads as 0 and has to count as a failure.
    /// </summary>
    Error,
    NewState,
    Overwritten,
}

public sealed record AwaitingExportData(bool RequiresExport);

public sealed record AwaitingImportData(bool ShouldImport, string SaveName);

public sealed record ExportSaveResult(ExportSaveStatus Status);

public sealed record FixCode(JSONNode Code);

public interface IFixCodeCollection
{
    IReadOnlyList<FixCode> Codes { get; }
}

public sealed class FixCodeCollection(JSONNode codes) : IFixCodeCollection
{
    public IReadOnlyList<FixCode> Codes { get; } = [.. codes.Items.Select(code => new FixCode(code))];
}
