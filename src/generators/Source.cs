using Microsoft.CodeAnalysis;

namespace Ossmark.Generators;

/// <summary>A generated file. It compares by its text, so that an edit elsewhere does not write it again.</summary>
internal sealed record Source(string HintName, string Text)
{
    public static Source Of(INamedTypeSymbol type, string text) =>
        new($"{type.ToDisplayString().Replace('<', '[').Replace('>', ']')}.g.cs", text);

    /// <summary>A type's name as generated code writes it, whatever that code's usings.</summary>
    public static string Name(ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
}
