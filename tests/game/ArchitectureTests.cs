using System.Reflection;
using System.Reflection.Emit;

namespace Ossmark.Game.Tests;

/// <summary>Reads the compiled code, because global usings leave no trace of a dependency in the source.</summary>
public class ArchitectureTests
{
    private const BindingFlags Declared =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> Instructions = typeof(OpCodes)
        .GetFields()
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    [Fact]
    public void TheFrameworkDoesNotUseTheGame()
    {
        var uses =
            from type in typeof(GameEntry).Assembly.GetTypes()
            where type.Namespace is { } name && name.StartsWith("Fernhollow")
            from used in TypesUsedBy(type)
            where used.Namespace is { } name && name.StartsWith("Ossmark")
            select $"{type.FullName!.Split('+')[0]} uses {used.FullName}";

        Assert.True(!uses.Any(), string.Join("\n", uses.Distinct()));
        Assert.Contains(typeof(TapController), TypesUsedBy(typeof(GameEntry)));
    }

    private static IEnumerable<Type> TypesUsedBy(Type type)
    {
        var members = type.GetMembers(Declared);
        MemberInfo?[] mentioned =
        [
            type.BaseType,
            .. type.GetInterfaces(),
            .. members,
            .. members.Append(type).SelectMany(member => member.CustomAttributes).Select(mark => mark.AttributeType),
            .. members.OfType<MethodBase>().SelectMany(Operands),
        ];
        return mentioned.SelectMany(TypesIn);
    }

    private static IEnumerable<Type> TypesIn(MemberInfo? member) =>
        member switch
        {
            Type { HasElementType: true } type => TypesIn(type.GetElementType()),
            Type type => type.GenericTypeArguments.SelectMany(TypesIn).Append(type),
            FieldInfo field => new[] { field.DeclaringType, field.FieldType }.SelectMany(TypesIn),
            MethodBase method => method
                .GetParameters()
                .Select(parameter => parameter.ParameterType)
                .Concat(method.IsGenericMethod ? method.GetGenericArguments() : [])
                .Concat([method.DeclaringType, (method as MethodInfo)?.ReturnType])
                .SelectMany(TypesIn),
            _ => [],
        };

    /// <summary>The types, fields and methods that a method's instructions name.</summary>
    private static IEnumerable<MemberInfo?> Operands(MethodBase method)
    {
        var body = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        for (var at = 0; at < body.Length; )
        {
            var code = Instructions[
                body[at] == OpCodes.Prefix1.Value ? (short)(body[at] << 8 | body[at + 1]) : body[at]
            ];
            at += code.Size;
            if (
                code.OperandType
                is OperandType.InlineField
                    or OperandType.InlineMethod
                    or OperandType.InlineTok
                    or OperandType.InlineType
            )
                yield return method.Module.ResolveMember(
                    BitConverter.ToInt32(body, at),
                    method.DeclaringType!.GetGenericArguments(),
                    method.IsGenericMethod ? method.GetGenericArguments() : null
                );
            at += code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(body, at),
                _ => 4,
            };
        }
    }
}
