using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ossmark.Generators;

/// <summary>Writes the members that several types share from one template, while their project compiles.</summary>
[Generator(LanguageNames.CSharp)]
public sealed class Generator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        ForEach<StructDeclarationSyntax>(context, MaskedNumbers.Attribute, MaskedNumbers.Write);
        ForEach<ClassDeclarationSyntax>(context, StatKinds.Family, StatKinds.Write);
    }

    /// <summary>Writes a file for each declaration of kind <typeparamref name="T"/> that carries the attribute.</summary>
    private static void ForEach<T>(
        IncrementalGeneratorInitializationContext context,
        string attribute,
        Func<GeneratorAttributeSyntaxContext, string> write
    )
        where T : SyntaxNode =>
        context.RegisterSourceOutput(
            context.SyntaxProvider.ForAttributeWithMetadataName(
                attribute,
                static (node, _) => node is T,
                (target, _) => Source.Of((INamedTypeSymbol)target.TargetSymbol, write(target))
            ),
            static (output, source) => output.AddSource(source.HintName, source.Text)
        );
}
