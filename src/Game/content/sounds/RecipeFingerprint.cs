using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Ironcrest.Game.Content.Sounds;

/// <summary>
/// A hash of everything a recipe's samples depend on: the compiled code of the recipe and of every method of ours
/// it reaches (the synth's building blocks, the lambdas it hands them, the static tables they read), with member
/// references hashed by name rather than by metadata token so an unrelated change elsewhere in the game leaves it
/// alone, plus the values a recipe delegate captured and the runtime that does the arithmetic. Two recipes with the
/// same fingerprint make the same samples.
/// </summary>
public static class RecipeFingerprint
{
    private static readonly FrozenDictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToFrozenDictionary(o => o.Value);

    // Every clip reaches the same building blocks: each method is read and hashed once per process (null: not ours).
    private static readonly ConcurrentDictionary<MethodBase, MethodPrint?> Methods = new();

    /// <summary>The fingerprint of <paramref name="recipe"/> as the clip <paramref name="name"/>, also covering <paramref name="alsoDependsOn"/> (the finishing steps every clip goes through).</summary>
    public static string Of(string name, Delegate recipe, params MethodBase[] alsoDependsOn)
    {
        var header = new StringBuilder();
        header.Append(name).Append('|').Append(SoundBuffer.Rate).Append('|')
            .Append(RuntimeInformation.FrameworkDescription).Append('|').Append(RuntimeInformation.ProcessArchitecture).Append('|');
        AppendCaptured(header, recipe.Target);
        var seen = new HashSet<MethodBase>();
        var pending = new Stack<MethodBase>(alsoDependsOn.Prepend(recipe.Method));
        var prints = new List<MethodPrint>();
        while (pending.Count > 0)
        {
            var method = pending.Pop();
            if (!seen.Add(method) || Read(method) is not { } print)
            {
                continue;
            }

            prints.Add(print);
            foreach (var reached in print.Reached)
            {
                pending.Push(reached);
            }
        }

        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(header.ToString()));
        foreach (var print in prints.OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            hash.AppendData(print.Digest);
        }

        return Convert.ToHexString(hash.GetHashAndReset());
    }

    private static MethodPrint? Read(MethodBase method) =>
        Methods.GetOrAdd(method, m =>
        {
            if (!IsOurs(m))
            {
                return null;
            }

            var text = new StringBuilder(Describe(m)).Append('{');
            AppendBody(text, m);
            text.Append('}');
            return new MethodPrint(Describe(m), SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())), [.. Reached(m)]);
        });

    private static bool IsOurs(MethodBase method) =>
        method.DeclaringType?.Assembly.GetName().Name?.StartsWith("Ironcrest.", StringComparison.Ordinal) == true && method.GetMethodBody() is not null;

    private static void AppendCaptured(StringBuilder text, object? target)
    {
        if (target is null)
        {
            return;
        }

        foreach (var field in target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            text.Append(field.Name).Append('=').Append(field.GetValue(target)).Append(';');
        }
    }

    /// <summary>The methods a body calls, creates or takes the address of, and the type initialisers of the static fields it reads.</summary>
    private static IEnumerable<MethodBase> Reached(MethodBase method)
    {
        foreach (var (opCode, token) in TokenOperands(method))
        {
            if (opCode.OperandType == OperandType.InlineMethod && Resolve(() => method.Module.ResolveMethod(token, GenericArguments(method.DeclaringType), GenericArguments(method))) is { } called)
            {
                yield return called;
            }
            else if (opCode.OperandType is OperandType.InlineField or OperandType.InlineTok
                && Resolve(() => method.Module.ResolveField(token, GenericArguments(method.DeclaringType), GenericArguments(method))) is { DeclaringType.TypeInitializer: { } initializer })
            {
                yield return initializer;
            }
        }
    }

    private static void AppendBody(StringBuilder text, MethodBase method)
    {
        var il = method.GetMethodBody()!.GetILAsByteArray() ?? [];
        int at = 0;
        while (at < il.Length)
        {
            var opCode = ReadOpCode(il, ref at);
            text.Append(opCode.Name).Append(' ');
            int size = OperandSize(opCode.OperandType, il, at);
            if (opCode.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok or OperandType.InlineString)
            {
                int token = BitConverter.ToInt32(il, at);
                text.Append(NameOf(method, opCode.OperandType, token));
            }
            else
            {
                text.Append(Convert.ToHexString(il, at, size));
            }

            text.Append(';');
            at += size;
        }
    }

    private static string NameOf(MethodBase method, OperandType operand, int token)
    {
        var module = method.Module;
        var typeArguments = GenericArguments(method.DeclaringType);
        var methodArguments = GenericArguments(method);
        return operand switch
        {
            OperandType.InlineString => Resolve(() => module.ResolveString(token)) ?? "?",
            OperandType.InlineMethod => Resolve(() => module.ResolveMethod(token, typeArguments, methodArguments)) is { } m ? Describe(m) : "?",
            OperandType.InlineField => Resolve(() => module.ResolveField(token, typeArguments, methodArguments)) is { } f ? f.DeclaringType + "::" + f.Name : "?",
            _ => Resolve(() => module.ResolveMember(token, typeArguments, methodArguments)) is { } member ? member.DeclaringType + "::" + member : "?",
        };
    }

    private static IEnumerable<(OpCode OpCode, int Token)> TokenOperands(MethodBase method)
    {
        var il = method.GetMethodBody()!.GetILAsByteArray() ?? [];
        var found = new List<(OpCode, int)>();
        int at = 0;
        while (at < il.Length)
        {
            var opCode = ReadOpCode(il, ref at);
            if (opCode.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
            {
                found.Add((opCode, BitConverter.ToInt32(il, at)));
            }

            at += OperandSize(opCode.OperandType, il, at);
        }

        return found;
    }

    private static OpCode ReadOpCode(byte[] il, ref int at)
    {
        short value = il[at++];
        if (value == 0xFE)
        {
            value = unchecked((short)(0xFE00 | il[at++]));
        }

        return OpCodesByValue.TryGetValue(value, out var opCode) ? opCode : OpCodes.Nop;
    }

    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    private static Type[]? GenericArguments(Type? type) => type is { IsGenericType: true } ? type.GetGenericArguments() : null;

    private static Type[]? GenericArguments(MethodBase method) => method is MethodInfo { IsGenericMethod: true } ? method.GetGenericArguments() : null;

    private static string Describe(MethodBase method) =>
        $"{method.DeclaringType?.FullName}::{method.Name}({string.Join(",", method.GetParameters().Select(p => p.ParameterType.FullName))})";

    /// <summary>One method of ours: its name, the hash of its name and body, and the methods it reaches.</summary>
    private sealed record MethodPrint(string Name, byte[] Digest, MethodBase[] Reached);

    private static T? Resolve<T>(Func<T?> resolve)
        where T : class
    {
        try
        {
            return resolve();
        }
        catch (Exception error) when (error is ArgumentException or BadImageFormatException or MissingMemberException)
        {
            return null;
        }
    }
}
