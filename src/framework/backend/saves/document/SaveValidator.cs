using System.Diagnostics.CodeAnalysis;

namespace Fernhollow.GameCore.Features.Save;

/// <summary>Accepts a document that parsed and has every one of the given members.</summary>
public sealed class SaveValidator(params string[] checkKeys)
{
    public bool Validate([NotNullWhen(true)] Save? save) =>
        save is { Valid: true, Data.Exists: true } && checkKeys.All(save.Data.Has);
}
