/*
 * Finds types, attributes and methods at run time, and creates or calls what it finds. Type
 * searches filter one cached list that its first use fills. Attribute questions end in
 * GetAttributes; those that take a path first walk it with GetMember, which reads the values along
 * the way. Calls choose a method by name or attribute and by argument count, then go through Call,
 * which the InvokeMethod that takes a MemberData shares.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace CustomEditor.Utils;

/// <summary>For code that works on types and members that data chooses.</summary>
public static partial class ReflectionUtils
{
    // Both member sets reach statics of every visibility; they differ in instances and inherited statics.
    private const BindingFlags baseFlags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public const BindingFlags bindingFlags = baseFlags | BindingFlags.Instance;

    /// <summary>
    /// Equal to bindingFlags, so it admits the type's own statics as well as instance members. A
    /// base's private members and its statics do not show through it.
    /// </summary>
    public const BindingFlags instanceFlags = bindingFlags;

    /// <summary>
    /// Statics only. Flattening adds the public and protected statics of the bases, but not their
    /// private ones.
    /// </summary>
    private const BindingFlags flattenFlags = baseFlags | BindingFlags.FlattenHierarchy;

    /// <summary>
    /// Kept once filled, so types of an assembly loaded later are missing from it, while
    /// GetAllTypes scans afresh. If that scan throws, this stays null and the next read tries
    /// again.
    /// </summary>
    private static IReadOnlyList<Type>? allTypesCache;

    public static IReadOnlyList<Type> AllTypesCache => allTypesCache ??= GetAllTypes();

    /// <summary>
    /// Interfaces and static classes count as abstract in reflection, so they drop out here too.
    /// </summary>
    private static IEnumerable<Type> ConcreteTypes => AllTypesCache.Where(type => !type.IsAbstract);

    /// <summary>The types of the game and of everything loaded that builds on it.</summary>
    public static List<Type> GetAllTypes()
    {
        var game = typeof(ReflectionUtils).Assembly;
        // Only direct references count, matched by full name, version included.
        return
        [
            .. AppDomain
                .CurrentDomain.GetAssemblies()
                .Where(assembly =>
                    assembly == game || assembly.GetReferencedAssemblies().Any(name => name.FullName == game.FullName)
                )
                .SelectMany(assembly => assembly.GetTypes()),
        ];
    }

    /// <summary>
    /// T itself is among the results when it is concrete, and T may be an interface.
    /// </summary>
    public static IEnumerable<Type> FindChildTypesOf<T>() => ConcreteTypes.Where(typeof(T).IsAssignableFrom);

    /// <summary>Only direct children, of any base whose name contains the text.</summary>
    public static IEnumerable<Type> FindChildTypesOf(string typeName) =>
        ConcreteTypes.Where(type => type.BaseType?.Name.Contains(typeName) == true);

    public static IEnumerable<Type> FindTypeByAttribute<T>()
        where T : Attribute => AllTypesCache.Where(type => HasAttribute<T>(type));

    public static object? CreateByType(Type type, params object?[] args) => Activator.CreateInstance(type, args);

    public static T? CreateByType<T>(Type type, params object?[] args) => (T?)CreateByType(type, args);

    public static T CreateInstance<T>(params object?[] args) => CreateByType<T>(typeof(T), args)!;

    /// <summary>Of a member or a type, or else of the type of any other object.</summary>
    public static IEnumerable<T> GetAttributes<T>(object? target, bool inherit = true)
        where T : Attribute => (target as MemberInfo ?? target?.GetType())?.GetCustomAttributes<T>(inherit) ?? [];

    public static T? GetAttribute<T>(object? target, bool inherit = true)
        where T : Attribute => GetAttributes<T>(target, inherit).FirstOrDefault();

    /// <summary>
    /// A path that ends in a list's element has no member, so the answer is null even if the
    /// element's type carries the attribute.
    /// </summary>
    public static T? GetAttribute<T>(object? target, string fieldName, bool inherit = true)
        where T : Attribute => GetAttribute<T>(GetMember(target, fieldName).Member, inherit);

    public static bool HasAttribute<T>(object? target, bool inherit = true)
        where T : Attribute => GetAttributes<T>(target, inherit).Any();

    public static bool HasAttribute<T>(object? target, string fieldName, bool inherit = true)
        where T : Attribute => GetAttribute<T>(target, fieldName, inherit) is not null;

    public static bool TryGetAttribute<T>(object? target, [NotNullWhen(true)] out T? attribute, bool inherit = true)
        where T : Attribute => (attribute = GetAttribute<T>(target, inherit)) is not null;

    public static bool TryGetAttributes<T>(object? target, out IEnumerable<T> attributes, bool inherit = true)
        where T : Attribute => (attributes = GetAttributes<T>(target, inherit)).Any();

    public static IEnumerable<MethodInfo> GetMethods<T>(object target)
        where T : Attribute => target.GetType().GetMethods(instanceFlags).Where(method => HasAttribute<T>(method));

    /// <summary>
    /// Null when no method is marked, but an empty array when the first marked one takes no
    /// arguments.
    /// </summary>
    public static ParameterInfo[]? GetMethodParameters<T>(object target)
        where T : Attribute => GetMethods<T>(target).FirstOrDefault()?.GetParameters();

    public static object? InvokeMethod(object target, string methodName, params object?[] parameters) =>
        Call(GetMethod(target.GetType(), methodName, parameters, instanceFlags), target, parameters);

    /// <summary>Calls the method that carries the attribute and takes that many arguments.</summary>
    public static object? InvokeMethod<T>(object target, params object?[] parameters)
        where T : Attribute =>
        Call(GetMethods<T>(target).First(method => Takes(method, parameters)), target, parameters);

    public static object? InvokeStaticMethod(Type type, string methodName, params object?[] parameters) =>
        Call(GetMethod(type, methodName, parameters, flattenFlags), null, parameters);

    /// <summary>The type itself is the method's one type argument.</summary>
    public static object? InvokeStaticGenericMethod(Type type, string methodName, params object?[] parameters) =>
        Call(GetMethod(type, methodName, parameters, flattenFlags).MakeGenericMethod(type), null, parameters);

    /// <summary>
    /// Argument types are not compared: of Foo(int) and Foo(string), one argument selects whichever
    /// reflection lists first.
    /// </summary>
    private static MethodInfo GetMethod(Type type, string name, object?[] parameters, BindingFlags flags) =>
        type.GetMethods(flags).FirstOrDefault(method => method.Name == name && Takes(method, parameters))
        ?? throw new MissingMethodException(type.Name, name);

    /// <summary>
    /// Optional parameters count, so a method with one required and one optional parameter needs
    /// two arguments.
    /// </summary>
    private static bool Takes(MethodInfo method, object?[] parameters) =>
        method.GetParameters().Length == parameters.Length;

    /// <summary>
    /// The flag lets an exception thrown by the method reach the caller as it is, not inside a
    /// TargetInvocationException, so callers can catch its own type.
    /// </summary>
    private static object? Call(MethodInfo method, object? target, object?[] parameters) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, parameters, null);
}
