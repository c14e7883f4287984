using System.Reflection;
using System.Reflection.Emit;

namespace FarmIsland.Game.Tests.Structure;

/// <summary>
/// Which of the game's subsystems (one namespace per folder of src/Game) uses which, read from the
/// compiled game: base types, interfaces, fields, signatures, attributes and every type, method and
/// field a method's code names. Compiler-made types (lambdas, iterators) count as the type they are in.
/// </summary>
internal static class SubsystemReferences
{
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The subsystem a type of the game belongs to, or null for a type from elsewhere.</summary>
    public static string? SubsystemOf(Type? t, Assembly game)
    {
        while (t is { IsNested: true }) t = t.DeclaringType;
        if (t == null || t.Assembly != game || t.Namespace == null) return null;
        const string root = "FarmIsland.Game";
        return t.Namespace == root ? "" : t.Namespace.StartsWith(root + ".", StringComparison.Ordinal) ? t.Namespace[(root.Length + 1)..] : null;
    }

    /// <summary>One use of a subsystem's type by another's code.</summary>
    public sealed record Use(string From, string To, Type Used, string Where);

    /// <summary>Every use of one subsystem's types by another's code, a line for each type used and where first.</summary>
    public static List<Use> Read(Assembly game)
    {
        var uses = new Dictionary<(string, Type), Use>();
        foreach (var type in game.GetTypes())
        {
            var from = SubsystemOf(type, game);
            if (from == null) continue;
            void Uses(Type? t, string where)
            {
                foreach (var u in Expand(t))
                {
                    var to = SubsystemOf(u, game);
                    if (to == null || to == from) continue;
                    var used = u.IsGenericType ? u.GetGenericTypeDefinition() : u;
                    while (used.IsNested && used.Name.StartsWith('<')) used = used.DeclaringType!;
                    uses.TryAdd((from, used), new Use(from, to, used, where));
                }
            }
            var name = type.FullName ?? type.Name;
            Uses(type.BaseType, name);
            foreach (var i in type.GetInterfaces()) Uses(i, name);
            foreach (var f in type.GetFields(Everything)) Uses(f.FieldType, name + "." + f.Name);
            foreach (var p in type.GetProperties(Everything)) Uses(p.PropertyType, name + "." + p.Name);
            foreach (var a in type.GetCustomAttributesData()) Uses(a.AttributeType, name);
            foreach (var m in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
            {
                var where = name + "." + m.Name;
                if (m is MethodInfo mi) Uses(mi.ReturnType, where);
                foreach (var p in m.GetParameters()) Uses(p.ParameterType, where);
                var body = m.GetMethodBody();
                if (body == null) continue;
                foreach (var l in body.LocalVariables) Uses(l.LocalType, where);
                foreach (var t in TokensIn(body.GetILAsByteArray() ?? [], m)) Uses(t, where);
            }
        }
        return [.. uses.Values];
    }

    /// <summary>A type with its element types and generic arguments.</summary>
    private static IEnumerable<Type> Expand(Type? t)
    {
        if (t == null) yield break;
        if (t.HasElementType)
        {
            foreach (var e in Expand(t.GetElementType())) yield return e;
            yield break;
        }
        yield return t;
        if (!t.IsGenericType) yield break;
        foreach (var a in t.GetGenericArguments())
        {
            if (a.IsGenericParameter) continue;
            foreach (var e in Expand(a)) yield return e;
        }
    }

    /// <summary>The types that the tokens in a method's code stand for (a member's declaring type and its signature).</summary>
    private static List<Type> TokensIn(byte[] il, MethodBase method)
    {
        var module = method.Module;
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var found = new List<Type>();
        for (var at = 0; at < il.Length;)
        {
            short code = il[at++];
            if (code == 0xFE) code = (short)(0xFE00 | il[at++]);
            if (!Operands.TryGetValue(code, out var operand)) break;
            switch (operand)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: at += 1; break;
                case OperandType.InlineVar: at += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: at += 8; break;
                case OperandType.InlineSwitch: at += 4 + 4 * BitConverter.ToInt32(il, at); break;
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, at);
                    at += 4;
                    try
                    {
                        switch (module.ResolveMember(token, typeArgs, methodArgs))
                        {
                            case Type t: found.Add(t); break;
                            case MethodBase m:
                                found.Add(m.DeclaringType!);
                                if (m is MethodInfo mi)
                                {
                                    found.Add(mi.ReturnType);
                                    if (mi.IsGenericMethod) found.AddRange(mi.GetGenericArguments());
                                }
                                found.AddRange(m.GetParameters().Select(p => p.ParameterType));
                                break;
                            case FieldInfo f: found.Add(f.DeclaringType!); found.Add(f.FieldType); break;
                        }
                    }
                    catch (ArgumentException)
                    {
                        // A member of a generic type open in this method: its own type is seen elsewhere.
                    }
                    break;
                default: at += 4; break;
            }
        }
        return found;
    }
}
